using Haulmere.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// The desktop clipboard through the window library. Before the window opens (or after it closes) there
/// is no clipboard to reach, so text is kept here until there is.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard _fallback = new();

    public string GetText()
    {
        if (!RL.IsWindowReady()) return _fallback.GetText();
        return RL.GetClipboardText_() ?? "";
    }

    public void SetText(string text)
    {
        _fallback.SetText(text);
        if (RL.IsWindowReady()) RL.SetClipboardText(text ?? "");
    }
}
