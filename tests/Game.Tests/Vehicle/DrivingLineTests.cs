using System.Numerics;
using Haulmere.Game.Autopilot;

namespace Haulmere.Game.Tests.Vehicle;

public class DrivingLineTests
{
    // An L: 50 m along +z, then 50 m along +x, slowing for the last leg.
    private static readonly DrivingLine L = new([new(0, 0, 0), new(0, 0, 50), new(50, 0, 50)], [10, 10, 4]);

    [Fact]
    public void Measures_by_arc_length_and_finds_points_and_hints()
    {
        Assert.Equal(100f, L.Length, 3);
        Assert.Equal(new Vector3(0, 0, 25), L.PointAt(25));
        Assert.Equal(new Vector3(25, 0, 50), L.PointAt(75));
        Assert.Equal(new Vector3(50, 0, 50), L.PointAt(500));
        Assert.Equal(10f, L.SpeedAt(10));
        Assert.Equal(10f, L.SpeedAt(60)); // the hint of a segment's start point holds along it
    }

    [Fact]
    public void Projection_follows_progress_and_ignores_far_parts_of_the_line()
    {
        Assert.Equal(30f, L.Project(new Vector3(2, 0, 30), 0), 3);
        Assert.Equal(70f, L.Project(new Vector3(20, 0, 52), 60), 3);
        // Near the corner from both legs, the search window keeps the answer close to where we were.
        Assert.InRange(L.Project(new Vector3(0.5f, 0, 49), 45), 45, 55);
    }

    [Fact]
    public void Curvature_is_zero_on_straights_and_peaks_at_the_corner()
    {
        Assert.Equal(0f, L.CurvatureAt(20), 4);
        Assert.True(L.CurvatureAt(50) > 0.1f);
    }
}
