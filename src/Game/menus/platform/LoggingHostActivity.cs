using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Platform;

/// <summary>
/// The host until the desktop window takes these calls itself: it says in the log what it was asked, so a
/// player's share or a splash request leaves a trace instead of vanishing.
/// </summary>
public sealed class LoggingHostActivity : IHostActivity
{
    public void hideSplashView() => Log.Debug("Host: splash hidden.");

    public void ShareOption(string text) => Log.Info($"Host: share asked for with \"{text}\"; sharing is not connected yet.");
}
