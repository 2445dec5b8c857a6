/*
 * Builds the harness and widgets that the UI tests share. A test creates a harness, makes a root
 * inside its scene load, hangs buttons on that root and reads the log they write.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

/// <summary>Small widget scenes on an 800 x 480 window, where reference and window pixels agree.</summary>
internal static class UiFixture
{
    /// <summary>
    /// The default value says Host.Harness because in an expression plain Harness would mean this
    /// method.
    /// </summary>
    public static Harness Harness(int width = 800, int height = 480, float frameTime = Host.Harness.DefaultFrameTime) =>
        new(width: width, height: height, frameTime: frameTime);

    public static ImageButton Button(SceneObject parent, string name, float x, float y, float w = 100, float h = 50,
        int depth = 0, List<string>? log = null)
    {
        var b = parent.CreateChild(name).AddComponent<ImageButton>(b =>
        {
            b.Anchor = Anchor.TopLeft;
            b.Offset = new Vector2(x, y);
            b.Size = new Vector2(w, h);
            b.Depth = depth;
            b.NormalSprite = "btn";
        });
        if (log is not null) Record(b, log);
        return b;
    }

    /// <summary>
    /// The callbacks only append, so one log passed to several buttons keeps the order of events
    /// across them.
    /// </summary>
    public static void Record(ImageButton b, List<string> log)
    {
        b.OnPress.Add(() => log.Add($"press {b.Name}"));
        b.OnRelease.Add(() => log.Add($"release {b.Name}"));
        b.OnClick.Add(() => log.Add($"click {b.Name}"));
    }

    /// <summary>A full-window root widget so buttons lay out against the window.</summary>
    public static SceneObject Root(Scene scene)
    {
        var root = scene.Create("ui");
        root.AddComponent<Sprite>(s => s.Anchor = Anchor.Stretch);
        return root;
    }
}
