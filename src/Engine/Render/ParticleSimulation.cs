/*
 * Update hands each active emitter to Advance, which ages, moves and compacts the particles in its
 * buffer and then adds the births it owes. Buffer, birth debt and random state live on the
 * emitter, which seeds that state before adding itself here. ConeDirection and Next step the
 * state, so the order of draws shapes the result.
 */
using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// Moves every emitter's particles once per frame by the frame time. Each emitter draws from its own
/// seeded stream, so the same frames give the same smoke on every run.
/// </summary>
public sealed class ParticleSimulation : SceneSystem
{
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal void Add(ParticleEmitter e) { if (!_emitters.Contains(e)) _emitters.Add(e); }
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    public override void Update(float dt)
    {
        if (dt <= 0) return;
        foreach (var e in _emitters)
            if (e.IsActiveAndEnabled) Advance(e, dt);
    }

    internal static void Advance(ParticleEmitter e, float dt)
    {
        var items = e.Buffer.Items;
        var accel = e.Acceleration;
        int write = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var p = items[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += accel * dt;
            p.Position += p.Velocity * dt;
            items[write++] = p;
        }
        items.RemoveRange(write, items.Count - write);

        if (!e.Emitting || e.Rate <= 0 || e.Lifetime <= 0) { e.EmitDebt = 0; return; }
        // Fractions of a birth carry over: at 25 a second and 1/60 s frames the debt runs 0.42,
        // 0.83, 1.25, so the third frame emits one and keeps 0.25.
        e.EmitDebt += e.Rate * dt;
        int born = (int)e.EmitDebt;
        e.EmitDebt -= born;
        if (born == 0) return;
        var origin = e.Transform.Position;
        var rotation = e.Transform.Rotation;
        // Births over the cap are lost, not deferred, since their debt is already paid.
        for (int i = 0; i < born && items.Count < e.MaxParticles; i++)
        {
            var dir = Vector3.Transform(ConeDirection(ref e.RandomState, e.Spread), rotation);
            // Spread births over the frame so a burst does not stack into one blob.
            float head = dt * (born - i) / born * Next(ref e.RandomState);
            var v = dir * e.StartSpeed;
            items.Add(new Particle(origin + v * head, v, head, e.Lifetime, e.StartSize));
        }
    }

    private static Vector3 ConeDirection(ref uint state, float spreadDegrees)
    {
        float half = Math.Clamp(spreadDegrees, 0, 180) * MathF.PI / 180f;
        float cosMin = MathF.Cos(half);
        // An even spread in z covers the cone's cap evenly by area; an even spread in angle would
        // crowd the axis.
        float z = cosMin + (1 - cosMin) * Next(ref state);
        float phi = MathF.Tau * Next(ref state);
        float r = MathF.Sqrt(Math.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>xorshift32 in [0, 1).</summary>
    private static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        // The 24 bits left fit a float exactly, so the result cannot round up to 1.
        return (s >> 8) * (1f / 16777216f);
    }
}
