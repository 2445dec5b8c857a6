/*
 * Interpolates a three-component value over time from sorted keys, each key choosing how the
 * stretch after it is blended.
 */
using System.Numerics;

namespace Haulmere.Engine.Anim;

/// <summary>Keys of a three-component value, kept sorted by time; sampled between them, held before the first and after the last.</summary>
public sealed class Vector3Curve
{
    private readonly Keyframe[] _keys;

    public Vector3Curve(IEnumerable<Keyframe> keys)
    {
        // The sort is stable, so keys with equal times keep the order they were given in.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
    }

    public Vector3Curve(params Keyframe[] keys) : this((IEnumerable<Keyframe>)keys) { }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    public Vector3 Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // The returns above leave a time between the first and last key, so i + 1 stays in range.
        // Keys at 0, 1 and 3 sampled at 2 give i = 1.
        int i = 0;
        while (_keys[i + 1].Time <= time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        float span = b.Time - a.Time;
        float t = span > 0 ? (time - a.Time) / span : 1f;
        // Smooth turns 0.25 into 0.15625 and leaves 0.5 unchanged.
        t = a.Interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => t * t * (3f - 2f * t),
            _ => t,
        };
        return Vector3.Lerp(a.Value, b.Value, t);
    }
}
