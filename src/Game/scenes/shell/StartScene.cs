using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Shell;
using Haulmere.Game.Vehicle.Fading;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Shell;

/// <summary>
/// The scene the game opens with: the splash goes up, the title stands behind the privacy notice, and the
/// shell and the screen fader are made here once for the whole run.
/// </summary>
public static class StartScene
{
    public const string ShellObjectName = "velmora_engine";

    public static Action<Scene> Builder(GameOptions options) => scene => Build(scene, options);

    public static void Build(Scene scene, GameOptions options)
    {
        var runtime = scene.Runtime;
        try { runtime.Services.Host.ShowSplash(); }
        catch (Exception e) { Log.Error("Exception showing the splash: " + e.Message); }

        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -6);
        Backdrop(scene);

        var fader = scene.Find(FadingContent.ObjectName) ?? FadingContent.Create(runtime);
        // One shell per run: a second visit to this scene keeps the one that is already there.
        if (scene.FindComponent<velmora_engine>() is not null) return;
        var shellObject = scene.Create(ShellObjectName);
        var shell = shellObject.AddComponent<velmora_engine>(s =>
        {
            s.Controller_Fading = fader;
            s.appIdSetting = options.AppId;
            s.storePage = options.StorePage;
        });
        ShellPanels.Build(shellObject, shell, options.StorePage, options.FeedbackMailbox);
    }

    private static void Backdrop(Scene scene)
    {
        var ui = scene.Create("UI Root");
        ui.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "loading_bg";
            s.Anchor = Anchor.Stretch;
        });
        var banner = Sprite(ui, "banner", "title_bg", Anchor.Top, new(0, 60), new(560, 150), 1);
        Label(banner.SceneObject, "title", "HAULMERE", 54, Anchor.Center, new(0, -8), new(500, 80), 2, Color.FromHex("#ffd24a"));
    }
}
