using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>One point of a driving line and the speed (m/s) an autopilot should aim for there.</summary>
public readonly record struct LinePoint(Vector3 Position, float Speed);

/// <summary>
/// The line an autopilot follows from the spawn to the parking spot: points about 2 m apart on the
/// road surface, rounded through every corner and weaving away from the obstacles of all four lists.
/// </summary>
public sealed record DrivingLine(IReadOnlyList<LinePoint> Points)
{
    /// <summary>Length along the ground (horizontal), the measure the route lengths are given in.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Points.Count; i++)
                total += Vector2.Distance(Planar.Flat(Points[i - 1].Position), Planar.Flat(Points[i].Position));
            return total;
        }
    }

    public IReadOnlyList<Vector2> Flat() => Points.Select(p => Planar.Flat(p.Position)).ToArray();
}
