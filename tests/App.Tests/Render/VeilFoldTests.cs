using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Scaffolding;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Tests.Render;

/// <summary>Prompts' full-window dims folded into what lies under them look as the blended dims did.</summary>
[Collection("Window")]
public class VeilFoldTests
{
    /// <summary>A plain white square, a half-transparent panel and a fully transparent corner to check edges against.</summary>
    internal static SpriteAtlas Atlas()
    {
        var white = new Image(4, 4);
        white.Fill(Rgba.White);
        var panel = new Image(16, 16);
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            panel.Set(x, y, new Rgba((byte)(40 + x * 12), 90, (byte)(200 - y * 8), (byte)(x < 8 ? 255 : 128)));
        return SpriteAtlas.Pack([new SpriteSource("white", white), new SpriteSource("panel", panel)]);
    }

    private static void Ui(Scene scene)
    {
        RenderTestScene.Build(scene);
        // Sun and ambient kept within 1: a lit colour over 1 is clipped before a blended veil darkens it but
        // after a darkened tint, so folded highlights would come out lighter than blended ones.
        foreach (var o in scene.Roots)
            if (o.GetComponent<DirectionalLight>() is { } sun) sun.Intensity = 0.45f;
        var root = scene.Create("ui");
        root.AddComponent<Sprite>(s => { s.Anchor = Anchor.Stretch; s.Tint = Color.Clear; });
        Add(root, "under", "panel", Color.White, new(-300, -120), new(360, 240), 1);
        root.CreateChild("label").AddComponent<Label>(l =>
        {
            l.Anchor = Anchor.Center; l.Offset = new(-300, 0); l.Size = new(400, 60); l.Depth = 2;
            l.Text = "Under the veil"; l.FontSize = 36; l.Color = new Color(1f, 0.85f, 0.3f); l.Outline = true;
        });
        Veil(root, "veil", 0.35f, 10);
        Add(root, "middle", "panel", new Color(0.9f, 1f, 0.8f, 0.9f), new(0, 0), new(300, 200), 11);
        Veil(root, "prompt veil", 0.55f, 20);
        Add(root, "prompt", "panel", Color.White, new(300, 100), new(300, 200), 21);
    }

    private static void Veil(SceneObject root, string name, float alpha, int depth) =>
        root.CreateChild(name).AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white"; s.Tint = new Color(0, 0, 0, alpha); s.Anchor = Anchor.Stretch; s.Depth = depth;
        });

    private static void Add(SceneObject root, string name, string sprite, Color tint, Vector2 offset, Vector2 size, int depth) =>
        WindowShots.AddSprite(root, name, sprite, offset, size, depth, tint);

    private static Image Shot(bool fold, RenderScale scale) =>
        WindowShots.TakeUi($"veil-{fold}", Ui, Atlas(), scale, r => r.FoldVeils = fold);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Folded_veils_match_blended_ones(float scale)
    {
        if (!RaylibHost.DisplayAvailable()) return; // needs a display: run under xvfb-run
        var renderScale = RenderScale.Of(scale);
        var blended = Shot(fold: false, renderScale);
        var folded = Shot(fold: true, renderScale);
        // Compared away from the window's edges, where a stretched 4x4 sprite's outer half-texel is filtered.
        int mx = blended.Width / 8 + 1, my = blended.Height / 8 + 1;
        var (worst, worstAt, off) = WindowShots.Compare(blended, folded, 2, mx, my);
        Assert.True(worst <= 2, $"{off} pixels differ by more than 2, worst {worst} at {worstAt}: {blended.Get(worstAt.X, worstAt.Y)} blended, {folded.Get(worstAt.X, worstAt.Y)} folded");

        // The veils did darken the sky: (1 - 0.35) * (1 - 0.55) of it, byte-rounded as the blend does.
        var sky = RenderSettings.Of(new Runtime().Scene).SkyColor.ToBytes();
        float dim = (1 - 89 / 255f) * (1 - 140 / 255f);
        Assert.InRange(folded.Get(640, 4).R, (int)(sky.R * dim) - 2, (int)(sky.R * dim) + 2);
    }
}
