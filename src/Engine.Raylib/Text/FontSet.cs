using System.Numerics;
using Haulmere.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// DejaVu Sans regular and bold, each rasterised at a few pixel sizes; text is drawn from the smallest
/// size at least as big as asked, scaled down with bilinear filtering, so it stays crisp at any UI scale.
/// Each size carries an outline twin (see <see cref="FontFace"/>).
/// Falls back to Raylib's built-in font if the files are missing (logged once).
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 36, 54, 80];
    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;
    private readonly bool _fallback;

    public FontSet(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Fonts");
        var regular = Path.Combine(folder, "DejaVuSans.ttf");
        var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold))
        {
            Log.Warn($"Fonts not found in '{folder}'; drawing text with the built-in font.");
            _fallback = true;
            _regular = _bold = [FontFace.Plain(RL.GetFontDefault())];
            return;
        }
        // Latin-1 covers the game's texts, currency signs included.
        var codepoints = Enumerable.Range(32, 224).ToArray();
        var regularFile = File.ReadAllBytes(regular);
        var boldFile = File.ReadAllBytes(bold);
        _regular = Sizes.Select(s => FontLoader.Load(regularFile, s, codepoints)).ToArray();
        _bold = Sizes.Select(s => FontLoader.Load(boldFile, s, codepoints)).ToArray();
    }

    public Font Pick(float size, bool bold) => PickFace(size, bold).Font;

    public FontFace PickFace(float size, bool bold)
    {
        var set = bold ? _bold : _regular;
        if (_fallback) return set[0];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size) return set[i];
        return set[^1];
    }

    public Vector2 Measure(string text, float size, bool bold = false) =>
        RL.MeasureTextEx(Pick(size, bold), text, size, Spacing(size));

    public static float Spacing(float size) => size / 20f;

    public void Dispose()
    {
        if (_fallback) return;
        foreach (var f in _regular.Concat(_bold)) FontLoader.Unload(f);
    }
}
