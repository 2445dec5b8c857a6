using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// Emits soft camera-facing puffs (exhaust smoke) along its object's forward within a cone. Particles
/// live in world space, so smoke trails behind a moving truck. <see cref="StartSize"/> may change at any
/// time and applies to particles born after the change.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float StartSize { get; set; } = 0.15f;
    /// <summary>Size at the end of life as a multiple of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 3f;
    public float StartSpeed { get; set; } = 1.5f;
    public float Lifetime { get; set; } = 1.2f;
    /// <summary>Particles per second.</summary>
    public float Rate { get; set; } = 25f;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float Spread { get; set; } = 12f;
    /// <summary>World acceleration (smoke drifts up: a small positive y).</summary>
    public Vector3 Acceleration { get; set; } = new(0, 0.6f, 0);
    public Color StartColor { get; set; } = new(0.35f, 0.35f, 0.35f, 0.55f);
    public Color EndColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0f);
    /// <summary>The puff picture; null draws the built-in soft circle.</summary>
    public Texture? Texture { get; set; }
    public int MaxParticles { get; set; } = 200;
    public bool Emitting { get; set; } = true;
    /// <summary>Seeds this emitter's own random stream, so smoke never disturbs the game's random numbers.</summary>
    public int Seed { get; set; } = 1;

    internal ParticleBuffer Buffer { get; } = new();
    internal float EmitDebt;
    internal uint RandomState;

    public int ParticleCount => Buffer.Count;
    public IReadOnlyList<Particle> Particles => Buffer.Items;

    protected internal override void OnEnabled()
    {
        RandomState = (uint)Seed * 2654435761u | 1u;
        EmitDebt = 0;
        Scene.GetSystem<ParticleSimulation>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        Buffer.Clear();
        Scene.TryGetSystem<ParticleSimulation>()?.Remove(this);
    }

    protected internal override void OnDestroyed() => Scene.TryGetSystem<ParticleSimulation>()?.Remove(this);

    /// <summary>Removes every live particle (a restart puts the truck back clean).</summary>
    public void Clear() => Buffer.Clear();
}

/// <summary>One puff: where it is, how it moves, how old it is and how big it was born.</summary>
public record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float BirthSize)
{
    public readonly float LifeFraction => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0, 1) : 1;
}

/// <summary>Live particles in birth order, swap-free removal keeps that order stable.</summary>
internal sealed class ParticleBuffer
{
    public readonly List<Particle> Items = new();
    public int Count => Items.Count;
    public void Clear() => Items.Clear();
}
