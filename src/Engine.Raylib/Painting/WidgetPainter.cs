using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Text;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ETexture = Haulmere.Engine.Render.Texture;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// Paints the widget draw list back to front: atlas sprites (tinted, filled horizontally, vertically or
/// radially, nine-sliced), whole textures, solid rects, text, focus rings and text boxes, each rotated about its centre and
/// clipped as asked. Unknown sprite names show as magenta boxes and are logged once. Veils (full-window black
/// dims) are not blended but folded into the colours of what lies under them (<see cref="VeilPlan"/>).
/// </summary>
public sealed partial class WidgetPainter : IOverlayPainter
{
    public const string AtlasPath = "UI/Atlas";

    private readonly TextureUploader _textures;
    private readonly TextPainter _text;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private SpriteAtlas? _atlas;
    private ETexture? _atlasTexture;
    private bool _atlasLooked;
    private readonly VeilPlan _veils;
    private readonly ViewOccluders _occluders;
    private bool _planned;

    public WidgetPainter(RaylibRenderer renderer)
    {
        _textures = renderer.Textures;
        _text = renderer.Text;
        var opacity = new SpriteOpacity();
        _veils = new VeilPlan(opacity);
        _occluders = new ViewOccluders(opacity);
    }

    /// <summary>Fold full-window black dims into the colours under them instead of blending them (off only to compare).</summary>
    public bool FoldVeils { get; set; } = true;

    /// <summary>Where this frame's opaque widgets will hide the 3D view (window pixels), found by <see cref="PrepareVeils"/>.</summary>
    internal IReadOnlyList<Haulmere.Engine.Ui.RectF> Occluders => _occluders.Rects;

    /// <summary>
    /// Plans this frame's veils from the UI's draw list (already built when the frame is rendered) and gives
    /// what the sky and 3D view drawn before the widgets must be darkened by.
    /// </summary>
    public float PrepareVeils(Runtime runtime)
    {
        _planned = false;
        _occluders.Build([], null);
        if (runtime.GetModule<UiSystem>() is not { } ui || ui.DrawList.Count == 0) return 1f;
        LoadAtlas(runtime);
        _veils.Build(ui.DrawList, RL.GetScreenWidth(), RL.GetScreenHeight(), _atlas, FoldVeils);
        _occluders.Build(ui.DrawList, _atlas);
        _planned = true;
        return _veils.Scene;
    }

    public void Paint(Runtime runtime)
    {
        if (runtime.GetModule<UiSystem>() is not { } ui || ui.DrawList.Count == 0) { _planned = false; return; }
        LoadAtlas(runtime);
        if (!_planned) _veils.Build(ui.DrawList, RL.GetScreenWidth(), RL.GetScreenHeight(), _atlas, FoldVeils);
        _planned = false;
        var items = ui.DrawList;
        for (int i = 0; i < items.Count; i++)
        {
            if (_veils.Folded(i)) continue;
            var item = items[i];
            float dim = _veils.Factor(i);
            var tint = item.Tint.ToRaylib().Darken(dim);
            bool clipped = item.Clip is { } clip;
            if (clipped)
            {
                var c = item.Clip!.Value;
                if (c.Width <= 0 || c.Height <= 0) continue;
                RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            switch (item.Kind)
            {
                case UiDrawKind.Sprite: PaintSprite(item, tint, dim); break;
                case UiDrawKind.Texture when item.Texture is { } t && item.RoundClip is { } disc:
                    DrawTextureInDisc(_textures.Get(t), item.Rect, item.RotationDegrees, disc, tint);
                    break;
                case UiDrawKind.Texture when item.Texture is { } t:
                    DrawImage(_textures.Get(t), new Rectangle(0, 0, t.Width, t.Height), item.Rect, item.RotationDegrees, tint);
                    break;
                case UiDrawKind.Solid when item.RoundClip is { } disc:
                    RL.DrawEllipse((int)MathF.Round(disc.Center.X), (int)MathF.Round(disc.Center.Y), disc.Width / 2, disc.Height / 2, tint);
                    break;
                case UiDrawKind.Solid:
                    RL.DrawRectanglePro(Centred(item.Rect), item.Rect.Size / 2, item.RotationDegrees, tint);
                    break;
                case UiDrawKind.FocusRing: PaintFocusRing(item, tint); break;
                case UiDrawKind.EditText: PaintEditText(item, tint); break;
                // The outline and shadow are black: darkened they stay black.
                case UiDrawKind.Text when !string.IsNullOrEmpty(item.Text):
                    _text.DrawWrapped(item.Text!, item.Rect, item.FontSize, item.Align.Horizontal(), item.Align.Vertical(),
                        tint, item.Outline, item.Shadow);
                    break;
            }
            if (clipped) RL.EndScissorMode();
        }
    }

    private void LoadAtlas(Runtime runtime)
    {
        if (_atlasLooked) return;
        _atlasLooked = true;
        _atlas = runtime.Resources.Load<SpriteAtlas>(AtlasPath);
        if (_atlas is not null) _atlasTexture = new ETexture(AtlasPath, _atlas.Image);
    }

    private void PaintSprite(in UiDrawItem item, Color tint, float dim)
    {
        if (item.FillAmount <= 0 || item.Tint.A <= 0) return;
        if (_atlas is null || _atlasTexture is null || item.SpriteName is null || !_atlas.TryGet(item.SpriteName, out var frame))
        {
            if (_reported.Add(item.SpriteName ?? "")) Log.Warn($"Unknown sprite '{item.SpriteName}': drawn as a magenta box.");
            RL.DrawRectanglePro(Centred(item.Rect), item.Rect.Size / 2, item.RotationDegrees, new Color(255, 0, 255, 255).Darken(dim));
            return;
        }
        var tex = _textures.Get(_atlasTexture);
        var src = new Rectangle(frame.X, frame.Y, frame.Width, frame.Height);
        float fill = Math.Min(1f, item.FillAmount);
        if (fill < 1f && item.FillDirection == FillDirection.Radial360) { DrawRadial(tex, src, item.Rect, fill, item.FillOrigin, tint); return; }
        var dest = item.Rect;
        if (fill < 1f) (src, dest) = CutLinear(src, dest, fill, item.FillDirection, item.FillOrigin);
        if (item.Sliced && !frame.Border.IsEmpty && fill >= 1f)
        {
            var patch = new NPatchInfo
            {
                Source = src, Left = frame.Border.Left, Top = frame.Border.Top, Right = frame.Border.Right, Bottom = frame.Border.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            RL.DrawTextureNPatch(tex, patch, Centred(dest), dest.Size / 2, item.RotationDegrees, tint);
        }
        else DrawImage(tex, src, dest, item.RotationDegrees, tint);
    }

    private static void DrawImage(Texture2D tex, Rectangle src, RectF dest, float rotation, Color tint) =>
        RL.DrawTexturePro(tex, src, Centred(dest), dest.Size / 2, rotation, tint);

    /// <summary>Raylib rotates about the origin given in the destination rect: put that at the centre.</summary>
    private static Rectangle Centred(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height);
}
