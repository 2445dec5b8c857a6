using System.Text;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Raylib.Bench;

/// <summary>
/// What one collected frame asks the backend to draw, grouped by material: calls and triangles, with
/// the renderers culled. Tells where draw time can go before anything is timed.
/// </summary>
public static class FrameBreakdown
{
    public static string Describe(RenderFrame frame, int top = 12)
    {
        var groups = new Dictionary<string, (int Calls, long Triangles)>();
        long triangles = 0;
        foreach (var d in frame.Draws)
        {
            var key = (d.Source?.IsBatch == true ? "batch " : "") + d.Material.Name;
            groups.TryGetValue(key, out var g);
            groups[key] = (g.Calls + 1, g.Triangles + d.Mesh.TriangleCount);
            triangles += d.Mesh.TriangleCount;
        }
        var sb = new StringBuilder();
        sb.Append($"draws {frame.Draws.Count}, triangles {triangles}, culled renderers {frame.Culled}, particle batches {frame.Particles.Count}");
        foreach (var (name, g) in groups.OrderByDescending(kv => kv.Value.Triangles).Take(top))
            sb.Append($"\n  {name}: {g.Calls} calls, {g.Triangles} triangles");
        return sb.ToString();
    }
}
