using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Level;

/// <summary>Small makers for the level's widgets, so the layout code reads as a layout.</summary>
internal static class HudWidgets
{
    public static readonly Color Gold = Color.FromHex("#ffd24a");
    public static readonly Color Pale = Color.FromHex("#e8f1ff");

    public static Sprite Sprite(SceneObject parent, string name, string sprite, Anchor anchor, Vector2 offset, Vector2 size,
        int depth, bool sliced = false) =>
        parent.CreateChild(name).AddComponent<Sprite>(s =>
        {
            s.SpriteName = sprite;
            s.Anchor = anchor;
            s.Offset = offset;
            s.Size = size;
            s.Depth = depth;
            s.Sliced = sliced;
        });

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Anchor anchor, Vector2 offset,
        Vector2 size, int depth, Color? color = null, TextAlign align = TextAlign.MiddleCenter) =>
        parent.CreateChild(name).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Anchor = anchor;
            l.Offset = offset;
            l.Size = size;
            l.Depth = depth;
            l.Color = color ?? Color.White;
            l.Alignment = align;
            l.Outline = true;
        });

    /// <summary>
    /// A button whose picture the handlers set themselves (no state sprites), so a handler that refuses
    /// to act also leaves the picture alone.
    /// </summary>
    public static ImageButton Button(SceneObject parent, string name, string sprite, Anchor anchor, Vector2 offset,
        Vector2 size, int depth, bool sliced = false) =>
        parent.CreateChild(name).AddComponent<ImageButton>(b =>
        {
            b.SpriteName = sprite;
            b.Anchor = anchor;
            b.Offset = offset;
            b.Size = size;
            b.Depth = depth;
            b.Sliced = sliced;
        });

    /// <summary>A pill button with a caption, the look of every prompt button.</summary>
    public static ImageButton Captioned(SceneObject parent, string name, string sprite, string caption, Vector2 offset,
        Vector2 size, int depth, Component target, string handler)
    {
        var b = Button(parent, name, sprite, Anchor.Center, offset, size, depth, sliced: true);
        Label(b.SceneObject, "caption", caption, 22, Anchor.Stretch, Vector2.Zero, size, depth + 1);
        b.OnClick.Add(target, handler);
        return b;
    }
}
