using Haulmere.Engine.Core;
using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

/// <summary>
/// Pauses the drive when the window loses the focus (the player switched to another program), so the
/// clock does not run out behind their back. The player can turn it off in the settings.
/// </summary>
public sealed class FocusPause : Component
{
    internal ILevelScreen? Controller { get; set; }

    protected override void OnUpdate()
    {
        if (!Input.FocusLost || Controller is not { IsPlaying: true }) return;
        if (!Runtime.Services.Settings.GetBool(PlayerSettings.PauseOnFocusLoss, PlayerSettings.PauseOnFocusLossDefault)) return;
        Controller.pause();
    }
}
