namespace Haulmere.Engine.Anim;

/// <summary>
/// A named movement of one object's local transform: position, rotation (Euler degrees, applied z, x, y as
/// everywhere) and scale curves, any of which may be absent (that channel is left alone).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, Vector3Curve? position = null, Vector3Curve? rotation = null,
        Vector3Curve? scale = null, WrapMode wrap = WrapMode.Once, float? length = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Wrap = wrap;
        Length = length ?? new[] { position?.EndTime, rotation?.EndTime, scale?.EndTime }.Max() ?? 0f;
        if (Length < 0 || float.IsNaN(Length)) throw new ArgumentException("A clip's length cannot be negative.", nameof(length));
    }

    public string Name { get; }
    public Vector3Curve? Position { get; }
    public Vector3Curve? Rotation { get; }
    public Vector3Curve? Scale { get; }
    public WrapMode Wrap { get; }
    public float Length { get; }

    /// <summary>The clip-local time that a play time shows, after wrapping.</summary>
    public float LocalTime(float playTime)
    {
        if (Length <= 0) return 0;
        switch (Wrap)
        {
            case WrapMode.Loop:
                return playTime % Length;
            case WrapMode.PingPong:
                float cycle = playTime % (2 * Length);
                return cycle <= Length ? cycle : 2 * Length - cycle;
            default:
                return Math.Clamp(playTime, 0, Length);
        }
    }
}
