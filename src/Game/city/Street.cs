using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// A straight piece of street between two nodes. Where it meets other streets it is level with the
/// node for <see cref="PlateFrom"/> / <see cref="PlateTo"/> metres (the junction's flat crown, so
/// every street agrees on the height there) and slopes evenly in between. <see cref="Width"/> is the
/// carriageway; a sidewalk of <see cref="Sidewalk"/> runs along each side behind a kerb. Bridges
/// carry the street over the river on their own deck.
/// </summary>
public sealed record Street(string Name, Vector3 From, Vector3 To, float Width, float Sidewalk, bool IsBridge)
{
    public const float KerbHeight = 0.15f;

    public Vector2 A => Planar.Flat(From);
    public Vector2 B => Planar.Flat(To);
    public float Length => Vector2.Distance(A, B);
    public Vector2 Direction => Vector2.Normalize(B - A);

    public float PlateFrom { get; init; }
    public float PlateTo { get; init; }

    /// <summary>Rise over run of the sloping middle; the streets are kept gentle enough for a laden truck.</summary>
    public float Grade => MathF.Abs(To.Y - From.Y) / Math.Max(Length - PlateFrom - PlateTo, 1e-3f);

    /// <summary>Half the carriageway plus one sidewalk: how far from the centre line the street's surface reaches.</summary>
    public float HalfBand => Width / 2 + Sidewalk;

    /// <summary>Surface height at fraction t (0..1) of the way from <see cref="From"/> to <see cref="To"/>.</summary>
    public float HeightAt(float t)
    {
        var length = Length;
        var slope = length - PlateFrom - PlateTo;
        var s = t * length - PlateFrom;
        var f = slope <= 0 ? 0.5f : Math.Clamp(s / slope, 0f, 1f);
        return From.Y + (To.Y - From.Y) * f;
    }

    public float DistanceTo(Vector2 p, out float t) => Planar.DistanceToSegment(p, A, B, out t);

    /// <summary>True when p lies on the carriageway (not the sidewalk), with an optional inset.</summary>
    public bool OnCarriageway(Vector2 p, float inset = 0f) => DistanceTo(p, out _) <= Width / 2 - inset;

    public bool Joins(Vector3 node) => From == node || To == node;
}

/// <summary>A node where two or more streets meet; <see cref="Ways"/> is how many.</summary>
public sealed record Junction(Vector3 Position, int Ways);
