using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Scenes.Ads;

/// <summary>Makers for the ad prompts' widgets: a dimmed modal panel, its texts, a loading bar, a button.</summary>
internal static class PromptWidgets
{
    /// <summary>Above every scene's own prompts, below the ads themselves.</summary>
    public const int Depth = 8000;
    public static readonly Color Gold = Color.FromHex("#ffd24a");
    public static readonly Color Ink = Color.FromHex("#e8f1ff");
    public static readonly Vector2 PanelSize = new(440, 250);

    /// <summary>
    /// A hidden prompt: a dimmed screen that swallows touches (unless <paramref name="modal"/> is false: then
    /// only the panel shows and the scene's buttons stay in reach), and its panel with a title. Returns the panel.
    /// </summary>
    public static SceneObject Modal(SceneObject parent, string name, string title, out SceneObject prompt, bool modal = true)
    {
        prompt = parent.CreateChild(name);
        if (modal) prompt.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.55f);
            s.Anchor = Anchor.Stretch;
            s.Depth = Depth;
            s.BlocksPointer = true;
        });
        var panel = prompt.CreateChild("panel");
        panel.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "prompt_bg";
            s.Sliced = true;
            s.Size = PanelSize;
            s.Depth = Depth + 1;
        });
        Text(panel, "title", title, 32, Anchor.Top, new(0, 24), new(400, 44), Gold, outline: true);
        prompt.Hide();
        return panel;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, Anchor anchor, Vector2 offset,
        Vector2 box, Color color, bool outline = false) =>
        parent.CreateChild(name).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Anchor = anchor;
            l.Offset = offset;
            l.Size = box;
            l.Color = color;
            l.Outline = outline;
            l.Depth = Depth + 3;
        });

    /// <summary>A bar that fills left to right, with its percentage under it.</summary>
    public static (Sprite Fill, Label Percent) Bar(SceneObject panel, Vector2 offset)
    {
        var back = panel.CreateChild("loadingBar").AddComponent<Sprite>(s =>
        {
            s.SpriteName = "loading_bar_bg";
            s.Sliced = true;
            s.Offset = offset;
            s.Size = new(340, 26);
            s.Depth = Depth + 2;
        });
        var fill = back.SceneObject.CreateChild("fill").AddComponent<Sprite>(s =>
        {
            s.SpriteName = "loading_bar_fill";
            s.Anchor = Anchor.Stretch;
            s.Insets = new UiInsets(4, 4, 4, 4);
            s.FillDirection = FillDirection.Horizontal;
            s.FillAmount = 0;
            s.Depth = Depth + 3;
        });
        var percent = Text(panel, "PERCENTAGE", "0%", 20, Anchor.Center, offset + new Vector2(0, 30), new(200, 28), Ink);
        return (fill, percent);
    }

    /// <summary>A captioned pill button whose click calls a method of <paramref name="target"/>; Enter and Esc press it too.</summary>
    public static ImageButton Button(SceneObject prompt, SceneObject panel, string name, string caption, Vector2 offset,
        Component target, string handler)
    {
        var b = panel.CreateChild(name).AddComponent<ImageButton>(b =>
        {
            b.SpriteName = "btn_green";
            b.Sliced = true;
            b.Offset = offset;
            b.Size = new(170, 54);
            b.Depth = Depth + 3;
        });
        Text(b.SceneObject, "caption", caption, 22, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White, outline: true);
        b.OnClick.Add(target, handler);
        prompt.AddComponent<FocusScope>(f =>
        {
            f.DefaultFocus = b;
            f.BackButton = b;
            f.Priority = 10;
        });
        return b;
    }
}
