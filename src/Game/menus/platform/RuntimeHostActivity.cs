using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Platform;

/// <summary>The menus' host calls handed to the runtime's host: its splash, and sharing (the clipboard on the desktop).</summary>
public sealed class RuntimeHostActivity(Runtime runtime) : IHostActivity
{
    public void hideSplashView() => runtime.Services.Host.HideSplash();
    public void ShareOption(string text) => runtime.Services.Host.Share(text);
}
