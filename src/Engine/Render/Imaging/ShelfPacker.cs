namespace Haulmere.Engine.Render.Imaging;

/// <summary>
/// Shelf packing: tallest first, left to right in rows. Simple, deterministic (ties broken by name)
/// and within a few percent of optimal for UI sprites, which come in a handful of sizes.
/// </summary>
public static class ShelfPacker
{
    public const int DefaultPadding = 2;

    public sealed record Result(int Width, int Height, IReadOnlyDictionary<string, (int X, int Y)> Positions);

    /// <summary>
    /// Places every item with <paramref name="padding"/> pixels between items and around the edge.
    /// The atlas is a power of two each way, as square as the items allow.
    /// </summary>
    public static Result Place(IReadOnlyList<(string Name, int Width, int Height)> items, int padding = DefaultPadding)
    {
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
            if (!names.Add(item.Name)) throw new ArgumentException($"Sprite name '{item.Name}' appears twice.", nameof(items));

        var order = items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width)
            .ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var widest = items.Count == 0 ? 1 : items.Max(i => i.Width) + 2 * padding;
        var area = items.Sum(i => (long)(i.Width + padding) * (i.Height + padding));
        var width = NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        while (true)
        {
            var (positions, used) = Shelve(order, width, padding);
            // Widen until the result is no taller than wide; a square-ish atlas suits every GPU.
            if (used <= width || width >= 16384)
                return new Result(width, NextPowerOfTwo(Math.Max(used, 1)), positions);
            width *= 2;
        }
    }

    private static (Dictionary<string, (int, int)> Positions, int Height) Shelve(
        List<(string Name, int Width, int Height)> order, int width, int padding)
    {
        var positions = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        int x = padding, y = padding, shelf = 0;
        foreach (var (name, w, h) in order)
        {
            if (x + w + padding > width)
            {
                y += shelf + padding;
                x = padding;
                shelf = 0;
            }
            positions[name] = (x, y);
            x += w + padding;
            shelf = Math.Max(shelf, h);
        }
        return (positions, y + shelf + padding);
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
