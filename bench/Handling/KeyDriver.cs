using Haulmere.Engine.Input;

namespace Haulmere.Bench.Handling;

/// <summary>
/// Steers a truck with the arrow keys the way a person does: presses of 0.1 to 0.6 s, each let go of once
/// the on-screen wheel looks right (or the press has gone on long enough), and at least 0.1 s between
/// presses. The wheel is turned only by the keys, through the steering wheel's own key handling.
/// </summary>
internal sealed class KeyDriver(HandlingRig rig)
{
    public const float ShortestPress = 0.1f, LongestPress = 0.6f, ShortestGap = 0.1f;
    private const float Slack = 0.04f;

    private Key? _held;
    private float _since = float.NegativeInfinity;

    public int Presses { get; private set; }
    public float LongestHeld { get; private set; }

    /// <summary>One frame's decision toward a wheel position (-1 full left .. +1 full right).</summary>
    public void Toward(float wanted)
    {
        float now = rig.Time, shown = rig.Wheel.GetAngle();
        if (_held is { } key)
        {
            int dir = key == Key.Right ? 1 : -1;
            float held = now - _since;
            if (held + 1e-4f >= LongestPress || (held + 1e-4f >= ShortestPress && (wanted - shown) * dir <= 0)) Let(key, now);
            return;
        }
        if (now - _since + 1e-4f < ShortestGap || MathF.Abs(wanted - shown) <= Slack) return;
        _held = wanted > shown ? Key.Right : Key.Left;
        rig.H.HoldKey(_held.Value);
        _since = now;
        Presses++;
    }

    public void LetGo()
    {
        if (_held is { } key) Let(key, rig.Time);
    }

    private void Let(Key key, float now)
    {
        rig.H.ReleaseKey(key);
        LongestHeld = MathF.Max(LongestHeld, now - _since);
        _held = null;
        _since = now;
    }
}
