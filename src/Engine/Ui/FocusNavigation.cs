using System.Numerics;

namespace Haulmere.Engine.Ui;

public enum FocusDirection { Up, Down, Left, Right }

/// <summary>How focus moves between widgets: reading order, and the nearest widget in a direction.</summary>
internal static class FocusNavigation
{
    /// <summary>Sorts into rows (centres within half a widget's height share a row), each row left to right.</summary>
    public static void SortReadingOrder(List<Widget> widgets)
    {
        if (widgets.Count < 2) return;
        widgets.Sort(static (a, b) => a.ScreenRect.Center.Y.CompareTo(b.ScreenRect.Center.Y));
        int start = 0;
        while (start < widgets.Count)
        {
            var first = widgets[start].ScreenRect;
            float limit = first.Center.Y + first.Height * 0.5f;
            int end = start + 1;
            while (end < widgets.Count && widgets[end].ScreenRect.Center.Y < limit) end++;
            widgets.Sort(start, end - start, Comparer<Widget>.Create(static (a, b) => a.ScreenRect.Center.X.CompareTo(b.ScreenRect.Center.X)));
            start = end;
        }
    }

    /// <summary>
    /// The widget the focus goes to from <paramref name="from"/> in a direction: among those that lie beyond
    /// its edge that way (a quarter of the smaller size of overlap allowed), the nearest by the gap along the
    /// direction plus twice the gap across it (none when they overlap across), the centres' offset breaking
    /// ties, earlier in the order after that. Null when none lies that way.
    /// </summary>
    public static Widget? Nearest(IReadOnlyList<Widget> candidates, Widget from, FocusDirection dir)
    {
        var f = from.ScreenRect;
        bool vertical = dir is FocusDirection.Up or FocusDirection.Down;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in candidates)
        {
            if (w == from) continue;
            var r = w.ScreenRect;
            float gap = dir switch
            {
                FocusDirection.Up => f.Y - r.Bottom,
                FocusDirection.Down => r.Y - f.Bottom,
                FocusDirection.Left => f.X - r.Right,
                _ => r.X - f.Right,
            };
            float slack = 0.25f * (vertical ? MathF.Min(f.Height, r.Height) : MathF.Min(f.Width, r.Width));
            if (gap < -slack) continue;
            float across = vertical ? Gap(f.X, f.Right, r.X, r.Right) : Gap(f.Y, f.Bottom, r.Y, r.Bottom);
            float offset = vertical ? MathF.Abs(r.Center.X - f.Center.X) : MathF.Abs(r.Center.Y - f.Center.Y);
            float score = MathF.Max(0f, gap) + 2f * across + 0.001f * offset;
            if (score < bestScore - 1e-4f)
            {
                bestScore = score;
                best = w;
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    public static FocusDirection? StickDirection(Vector2 stick, float threshold)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < threshold) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? FocusDirection.Right : FocusDirection.Left;
        // Pads report the stick pushed away from the player as negative y.
        return stick.Y > 0 ? FocusDirection.Down : FocusDirection.Up;
    }
}
