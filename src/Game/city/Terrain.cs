using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// The height of the ground anywhere in the city. Streets and garage floors are exact; between them
/// the ground is blended from the nearby streets (so embankments run smoothly between districts at
/// different heights), hills rise inside parks and the river bed is cut out below the water.
/// </summary>
internal sealed class Terrain(IReadOnlyList<Street> streets, IReadOnlyList<GarageSite> garages, IReadOnlyList<Hill> hills, River river)
{
    private const float GarageApron = 1f;
    private const float BankWidth = 12f;

    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var g in garages)
            if (g.Hall.Contains(p, GarageApron)) return g.Position.Y;

        if (RoadHeight(p) is { } road) return road;

        float sum = 0, weight = 0;
        foreach (var s in streets)
        {
            var d = s.DistanceTo(p, out var t) - s.HalfBand;
            var w = 1f / (d * d + 1e-3f);
            sum += w * s.HeightAt(t);
            weight += w;
        }
        foreach (var g in garages)
        {
            var d = Math.Max(0f, g.Hall.Distance(p) - GarageApron);
            var w = 1f / (d * d + 1e-3f);
            sum += w * g.Position.Y;
            weight += w;
        }
        var h = sum / weight;
        foreach (var hill in hills) h += hill.Rise(p);

        var fromWater = river.Distance(p) - (river.Width / 2 - 4f);
        if (fromWater < BankWidth)
            h = river.BedHeight + (h - river.BedHeight) * Planar.SmoothStep(fromWater / BankWidth);
        return h;
    }

    /// <summary>
    /// The street surface under p, or null off the streets. Where streets meet, their heights are
    /// blended by how deep p lies in each, which is seamless because they share the junction's height.
    /// </summary>
    public float? RoadHeight(Vector2 p)
    {
        float sum = 0, weight = 0;
        foreach (var s in streets)
        {
            var d = s.DistanceTo(p, out var t);
            if (d >= s.HalfBand) continue;
            var w = (s.HalfBand - d) * (s.HalfBand - d) + 1e-4f;
            sum += w * s.HeightAt(t);
            weight += w;
        }
        return weight > 0 ? sum / weight : null;
    }
}
