using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Shell;

/// <summary>The shell's prompt frame: a dimmed screen that swallows clicks, a panel and its title, keys on its buttons.</summary>
internal static class ShellWidgets
{
    public static readonly Color Ink = Color.FromHex("#fff3d6");

    /// <summary>The prompt's root (shown and hidden as a whole) and the panel its content goes on.</summary>
    public static (SceneObject Root, SceneObject Panel) Prompt(SceneObject parent, string name, string title, Vector2 size,
        int depth, float dim = 0.6f)
    {
        var root = parent.CreateChild(name);
        root.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, dim);
            s.Anchor = Anchor.Stretch;
            s.Depth = depth;
            s.BlocksPointer = true;
        });
        root.AddComponent<FocusScope>();
        var panel = Sprite(root, "Panel", "prompt_bg", Anchor.Center, Vector2.Zero, size, depth + 1, sliced: true);
        Label(panel.SceneObject, "title", title, 30, Anchor.Top, new(0, 20), new(size.X - 40, 40), depth + 2, Gold);
        return (root, panel.SceneObject);
    }

    /// <summary>A captioned prompt button that runs a plain delegate (for buttons that are not the shell's handlers).</summary>
    public static ImageButton Pill(SceneObject parent, string name, string sprite, string caption, Vector2 offset, Vector2 size,
        int depth, Action onClick)
    {
        var b = Button(parent, name, sprite, Anchor.Center, offset, size, depth, sliced: true);
        Label(b.SceneObject, "caption", caption, 22, Anchor.Stretch, Vector2.Zero, size, depth + 1);
        b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A short hint that shows when its object is shown and fades away by itself.</summary>
    public static Label Hint(SceneObject parent, string name, string text, Vector2 offset, int depth)
    {
        var label = Label(parent, name, text, 18, Anchor.Center, offset, new(360, 26), depth, Color.FromHex("#ffb347"));
        label.SceneObject.AddComponent<HintFlash>();
        label.SceneObject.Hide();
        return label;
    }

    public static void Keys(SceneObject promptRoot, Widget first, ImageButton? back)
    {
        var scope = promptRoot.GetComponent<FocusScope>()!;
        scope.DefaultFocus = first;
        scope.BackButton = back;
    }
}
