using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Scenes;

/// <summary>
/// A stand-in start scene until the start-up shell exists: the title on the game's panel art, and how to
/// reach what is already playable.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene) => Build(scene, "The garage and the menus open here soon.\nTo drive now:  haulmere --level 1");

    /// <summary>A stand-in for a scene the game loads by name but that is not built yet.</summary>
    public static Action<Scene> StandIn(string what) =>
        scene =>
        {
            // The real menu takes the splash away when it starts; its stand-in does the same.
            scene.Runtime.Services.Host.HideSplash();
            Build(scene, what + " opens here soon.\nTo drive a level now:  haulmere --level N");
        };

    public static void Build(Scene scene, string hintText)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -6);

        var ui = scene.Create("UI Root");
        var banner = ui.CreateChild("banner");
        banner.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "title_bg";
            s.Anchor = Anchor.Top;
            s.Offset = new Vector2(0, 100);
            s.Size = new Vector2(560, 150);
        });
        Text(banner, "title", "HAULMERE", 54, new Vector2(0, -8), Color.FromHex("#ffd24a"));
        var panel = ui.CreateChild("panel");
        panel.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "panel_bg";
            s.Sliced = true;
            s.Offset = new Vector2(0, 90);
            s.Size = new Vector2(480, 190);
            s.Depth = 1;
        });
        Text(panel, "subtitle", "Deliver the load. Drop nothing.", 24, new Vector2(0, -45), Color.FromHex("#7a3b12"), false);
        Text(panel, "hint", hintText, 18,
            new Vector2(0, 35), Color.FromHex("#4a3a2a"), false);
    }

    private static void Text(SceneObject parent, string name, string text, float size, Vector2 offset, Color color,
        bool outline = true) =>
        parent.CreateChild(name).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Offset = offset;
            l.Size = new Vector2(500, 80);
            l.Outline = outline;
            l.Depth = 2;
        });
}
