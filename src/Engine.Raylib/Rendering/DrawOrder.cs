using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The order a frame's draws are sent in: opaque ones nearest first, so the depth test turns away the
/// hidden pixels before they are shaded (the cost that counts on a software rasteriser), then the
/// transparent ones as the frame lists them. Ties keep the frame's order, so every run draws alike.
/// The frame itself is left as collected.
/// </summary>
internal sealed class DrawOrder
{
    private struct Entry
    {
        public float Distance;
        public int Index;
    }

    // A comparison made once: sorting through an IComparer wraps its Compare in a new delegate each call.
    private static readonly Comparison<Entry> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index);
    private Entry[] _entries = new Entry[256];

    public int Count { get; private set; }

    /// <summary>Index into the frame's draws of the i-th draw to send.</summary>
    public int this[int i] => _entries[i].Index;

    public void Sort(List<DrawItem> draws, Vector3 eye)
    {
        if (_entries.Length < draws.Count) _entries = new Entry[Math.Max(draws.Count, _entries.Length * 2)];
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            // Transparent draws sort after every opaque one and keep their own order.
            _entries[i] = new Entry
            {
                Distance = d.Material.Transparent ? float.PositiveInfinity : d.Bounds.DistanceSquared(eye),
                Index = i,
            };
        }
        Count = draws.Count;
        _entries.AsSpan(0, Count).Sort(ByDistance);
    }
}
