using System.Numerics;

namespace Haulmere.Engine.Anim;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases out of the key and into the next (zero slope at both ends).</summary>
    Smooth,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

/// <summary>What a clip does past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once, holds the last pose and stops.</summary>
    Once,
    Loop,
    PingPong,
}

/// <summary>A value at a time (seconds); Interpolation governs the stretch up to the next key.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value, Interpolation Interpolation = Interpolation.Smooth);
