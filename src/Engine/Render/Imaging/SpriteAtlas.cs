namespace Haulmere.Engine.Render.Imaging;

/// <summary>Many named sprites in one picture, so the renderer binds one texture for the whole UI.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteFrame> _frames;

    public SpriteAtlas(Image image, IEnumerable<SpriteFrame> frames)
    {
        Image = image;
        _frames = new Dictionary<string, SpriteFrame>(StringComparer.Ordinal);
        foreach (var f in frames)
        {
            if (f.X < 0 || f.Y < 0 || f.X + f.Width > image.Width || f.Y + f.Height > image.Height)
                throw new ArgumentException($"Sprite '{f.Name}' lies outside the atlas.", nameof(frames));
            if (!_frames.TryAdd(f.Name, f))
                throw new ArgumentException($"Sprite name '{f.Name}' appears twice.", nameof(frames));
        }
        Names = _frames.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    public Image Image { get; }

    /// <summary>Every sprite name, in ordinal order.</summary>
    public IReadOnlyList<string> Names { get; }

    public IEnumerable<SpriteFrame> Frames => Names.Select(n => _frames[n]);

    /// <summary>False for an unknown name; what to draw instead is the caller's choice.</summary>
    public bool TryGet(string name, out SpriteFrame frame) => _frames.TryGetValue(name, out frame);

    /// <summary>Cuts one sprite back out, for tests and tools.</summary>
    public Image Extract(string name)
    {
        if (!_frames.TryGetValue(name, out var f)) throw new KeyNotFoundException($"No sprite '{name}'.");
        var copy = new Image(f.Width, f.Height);
        copy.Blit(Image, -f.X, -f.Y);
        return copy;
    }

    /// <summary>Packs the sprites with <see cref="ShelfPacker"/>; the same input always gives the same bytes.</summary>
    public static SpriteAtlas Pack(IEnumerable<SpriteSource> sprites, int padding = ShelfPacker.DefaultPadding)
    {
        var list = sprites.ToList();
        var placement = ShelfPacker.Place(list.Select(s => (s.Name, s.Image.Width, s.Image.Height)).ToList(), padding);
        var image = new Image(placement.Width, placement.Height);
        var frames = new List<SpriteFrame>(list.Count);
        foreach (var s in list)
        {
            var (x, y) = placement.Positions[s.Name];
            image.Blit(s.Image, x, y);
            if (padding >= 2) Extrude(image, x, y, s.Image.Width, s.Image.Height);
            frames.Add(new SpriteFrame(s.Name, x, y, s.Image.Width, s.Image.Height, s.Border));
        }
        return new SpriteAtlas(image, frames);
    }

    /// <summary>
    /// Repeats a sprite's edge pixels one pixel out into its padding. Drawn enlarged with filtering, a
    /// sprite's outer half-texel blends with the pixel past its edge; without this that is the padding's
    /// transparency, and a stretched square fades out towards its sides.
    /// </summary>
    private static void Extrude(Image image, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        for (int i = 0; i < w; i++)
        {
            image.Set(x + i, y - 1, image.Get(x + i, y));
            image.Set(x + i, y + h, image.Get(x + i, y + h - 1));
        }
        for (int j = -1; j <= h; j++)
        {
            int row = Math.Clamp(j, 0, h - 1);
            image.Set(x - 1, y + j, image.Get(x, y + row));
            image.Set(x + w, y + j, image.Get(x + w - 1, y + row));
        }
    }
}
