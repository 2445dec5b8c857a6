using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// The lines a text breaks into, kept from frame to frame: a HUD shows the same few strings for many
/// frames, and splitting and wrapping them again each frame made new strings every time. Forgets
/// everything once it holds more than <see cref="Capacity"/> layouts, so changing texts cannot grow it.
/// </summary>
internal sealed class LineCache
{
    public const int Capacity = 512;

    private readonly Dictionary<(string Text, bool Wrap, float Size, float Width), string[]> _lines = new();

    /// <summary>The text split at each '\n'.</summary>
    public string[] Split(string text) => Get(text, false, 0, 0, default, 0);

    /// <summary>The text split at each '\n' and wrapped at spaces to fit <paramref name="width"/>.</summary>
    public string[] Wrap(string text, Font font, float size, float spacing, float width) =>
        Get(text, true, size, width, font, spacing);

    private string[] Get(string text, bool wrap, float size, float width, Font font, float spacing)
    {
        var key = (text, wrap, size, width);
        if (_lines.TryGetValue(key, out var lines)) return lines;
        if (_lines.Count >= Capacity) _lines.Clear();
        lines = !wrap ? text.Split('\n') : Wrapped(text, font, size, spacing, width);
        _lines[key] = lines;
        return lines;
    }

    private static string[] Wrapped(string text, Font font, float size, float spacing, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && RL.MeasureTextEx(font, candidate, size, spacing).X > width + 0.5f)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }
}
