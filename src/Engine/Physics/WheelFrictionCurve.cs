namespace Haulmere.Engine.Physics;

/// <summary>
/// Tyre grip against slip: rising from nothing to the extremum, easing down to the asymptote, flat beyond,
/// all times <see cref="Stiffness"/>. The value is a fraction of the wheel's load. A curve whose four shape
/// values are zero grips not at all.
/// </summary>
public struct WheelFrictionCurve
{
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    public float ExtremumSlip { get; set; }
    public float ExtremumValue { get; set; }
    public float AsymptoteSlip { get; set; }
    public float AsymptoteValue { get; set; }
    public float Stiffness { get; set; }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Grip at a slip of either sign.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float k = MathF.Max(0f, Stiffness);
        float xe = MathF.Max(0f, ExtremumSlip);
        float xa = MathF.Max(xe, AsymptoteSlip);
        float y;
        if (s < xe)
        {
            float t = s / xe;
            y = ExtremumValue * (2f * t - t * t);
        }
        else if (s < xa)
        {
            float t = (s - xe) / (xa - xe);
            float e = t * t * (3f - 2f * t);
            y = ExtremumValue + (AsymptoteValue - ExtremumValue) * e;
        }
        else y = AsymptoteValue;
        return MathF.Max(0f, y) * k;
    }

    /// <summary>The most the curve ever grips: what a tyre can hold without sliding.</summary>
    public readonly float Peak => MathF.Max(0f, MathF.Max(ExtremumValue, AsymptoteValue)) * MathF.Max(0f, Stiffness);

    public override readonly string ToString() =>
        $"(extremum {ExtremumSlip}, {ExtremumValue}; asymptote {AsymptoteSlip}, {AsymptoteValue}; stiffness {Stiffness})";
}
