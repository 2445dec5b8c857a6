/*
 * Pins down the tyre friction curve by sampling it at, between and beyond its knots, and checks
 * that a curve behaves as a value when it is copied and changed.
 */
using Haulmere.Engine.Physics;

namespace Haulmere.Engine.Tests.Physics;

public class FrictionCurveTests
{
    /// <summary>
    /// Peaks at slip 0.4 with value 1, then eases to 0.5 at slip 0.8. The last argument, stiffness
    /// 2, scales the result, so the expected values are 2 at the peak and 1 on the flat part.
    /// </summary>
    private static readonly WheelFrictionCurve Forward = new(0.4f, 1f, 0.8f, 0.5f, 2f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 1.5f)]     // rising: 2t - t^2 at t = 0.5, times stiffness
    [InlineData(0.4f, 2f)]       // extremum
    [InlineData(0.6f, 1.5f)]     // halfway down the ease
    [InlineData(0.8f, 1f)]       // asymptote
    [InlineData(5f, 1f)]         // flat beyond
    [InlineData(-0.4f, 2f)]      // either sign of slip
    public void Curve_passes_through_its_knots(float slip, float expected) =>
        Assert.Equal(expected, Forward.Evaluate(slip), 4);

    [Fact]
    public void A_curve_of_zero_shape_grips_nowhere_whatever_its_stiffness()
    {
        // With both knots at slip 0, dividing slip by the extremum slip would give 0 / 0, which is
        // NaN and fails the comparison with zero.
        var none = new WheelFrictionCurve(0, 0, 0, 0, 5f);
        foreach (var s in new[] { 0f, 0.01f, 0.3f, 1f, 10f }) Assert.Equal(0f, none.Evaluate(s));
        Assert.Equal(0f, none.Peak);
    }

    [Fact]
    public void A_curve_is_a_value_changed_field_by_field()
    {
        var c = WheelFrictionCurve.DefaultSideways;
        // Changes the local copy only; the last assertion would fail if the default were shared.
        c.Stiffness = 0.25f;
        var w = new WheelCollider { SidewaysFriction = c };
        Assert.Equal(0.25f, w.SidewaysFriction.Stiffness);
        Assert.Equal(WheelFrictionCurve.DefaultSideways.ExtremumSlip, w.SidewaysFriction.ExtremumSlip);
        Assert.Equal(1f, WheelFrictionCurve.DefaultSideways.Stiffness); // the default itself is untouched
    }
}
