using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// A new resolution or window mode that the player must confirm: unless kept within the time allowed it
/// goes back to what it was, so a mode the monitor cannot show never strands them.
/// </summary>
public sealed class DisplayRevert(IGameSettings settings, float seconds = DisplayRevert.Seconds)
{
    public const float Seconds = 10f;

    private (string? Width, string? Height, string? Fullscreen)? _before;

    public bool Pending => _before is not null;
    public float SecondsLeft { get; private set; }

    /// <summary>Notes the display as it is, just before a change (a second change keeps the first note).</summary>
    public void Before()
    {
        if (_before is null)
            _before = (settings.Get(PlayerSettings.Width), settings.Get(PlayerSettings.Height), settings.Get(PlayerSettings.Fullscreen));
        SecondsLeft = seconds;
    }

    public void Keep() => _before = null;

    public void Revert()
    {
        if (_before is not { } b) return;
        _before = null;
        if (b.Fullscreen is { } f) settings.Set(PlayerSettings.Fullscreen, f);
        if (b.Width is { } w) settings.Set(PlayerSettings.Width, w);
        if (b.Height is { } h) settings.Set(PlayerSettings.Height, h);
    }

    /// <summary>Counts down; true on the frame it ran out and reverted.</summary>
    public bool Tick(float dt)
    {
        if (_before is null) return false;
        SecondsLeft -= dt;
        if (SecondsLeft > 0) return false;
        Revert();
        return true;
    }
}
