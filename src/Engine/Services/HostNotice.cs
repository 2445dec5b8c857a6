namespace Haulmere.Engine.Services;

/// <summary>A short line the host puts on screen for a while ("copied to the clipboard"); the UI draws <see cref="Text"/>.</summary>
public sealed class HostNotice
{
    public const float DefaultSeconds = 2f;
    private float _left;

    /// <summary>The line to show now, or null.</summary>
    public string? Text { get; private set; }

    public void Raise(string text, float seconds = DefaultSeconds)
    {
        Text = text;
        _left = seconds;
    }

    /// <summary>Counts the notice down by a frame's seconds.</summary>
    public void Advance(float seconds)
    {
        if (Text is null) return;
        _left -= seconds;
        if (_left <= 0) Text = null;
    }
}
