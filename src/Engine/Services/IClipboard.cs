namespace Haulmere.Engine.Services;

/// <summary>The desktop's clipboard (text only). Call from the game loop.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>A clipboard of our own, for runs without a window and for tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text ?? "";
}
