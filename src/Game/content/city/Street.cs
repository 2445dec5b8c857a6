using System.Numerics;

namespace Haulmere.Game.Content.City;

/// <summary>
/// A straight piece of street between two junction nodes, sloping evenly from one end height to the
/// other. <see cref="Width"/> is the carriageway; a sidewalk of <see cref="Sidewalk"/> runs along each
/// side behind a kerb. Bridges carry the street over the river and stand on their own deck.
/// </summary>
public sealed record Street(string Name, Vector3 From, Vector3 To, float Width, float Sidewalk, bool IsBridge)
{
    public const float KerbHeight = 0.15f;

    public Vector2 A => Planar.Flat(From);
    public Vector2 B => Planar.Flat(To);
    public float Length => Vector2.Distance(A, B);
    public Vector2 Direction => Vector2.Normalize(B - A);

    /// <summary>Rise over run; the streets are kept gentle enough for a laden truck.</summary>
    public float Grade => MathF.Abs(To.Y - From.Y) / Length;

    /// <summary>Half the carriageway plus one sidewalk: how far from the centre line the street's surface reaches.</summary>
    public float HalfBand => Width / 2 + Sidewalk;

    public float HeightAt(float t) => From.Y + (To.Y - From.Y) * t;

    public float DistanceTo(Vector2 p, out float t) => Planar.DistanceToSegment(p, A, B, out t);

    /// <summary>True when p lies on the carriageway (not the sidewalk), with an optional inset.</summary>
    public bool OnCarriageway(Vector2 p, float inset = 0f) => DistanceTo(p, out _) <= Width / 2 - inset;

    public bool Joins(Vector3 node) => From == node || To == node;
}

/// <summary>A node where two or more streets meet; <see cref="Ways"/> is how many.</summary>
public sealed record Junction(Vector3 Position, int Ways);
