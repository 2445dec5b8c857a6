using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Tests.Render;

/// <summary>Renders a scene in a window for a few frames and reads back the last one, for tests comparing renderer paths.</summary>
internal static class WindowShots
{
    /// <param name="prepare">Sets up the runtime before the scene loads (resources, render settings).</param>
    /// <param name="configure">Sets up the renderer before the first frame.</param>
    public static Image Take(string name, Action<Scene> build, Action<Runtime>? prepare = null,
        Action<RaylibRenderer>? configure = null, int frames = 20)
    {
        var path = Path.Combine(Path.GetTempPath(), $"haulmere-{name}-{Environment.ProcessId}.png");
        File.Delete(path);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Input = new RaylibInput(), RethrowComponentExceptions = true });
        prepare?.Invoke(runtime);
        runtime.Scenes.Register(name, build);
        runtime.LoadSceneNow(name);
        int rc = RaylibHost.Run(runtime, new RaylibHostOptions
        {
            Frames = frames,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = path,
            TargetFps = 0,
        }, configure);
        Assert.Equal(0, rc);
        Assert.Empty(runtime.Errors);
        return PngCodec.Decode(File.ReadAllBytes(path));
    }

    /// <summary>A shot of a scene with widgets drawn from <paramref name="atlas"/>, its 3D view at <paramref name="scale"/>.</summary>
    public static Image TakeUi(string name, Action<Scene> build, SpriteAtlas atlas, RenderScale scale, Action<RaylibRenderer> configure) =>
        Take($"{name}-{scale.Fraction}", build, runtime =>
        {
            runtime.Resources.Register("UI/Atlas", atlas);
            RenderSystem.Of(runtime).RenderScale = scale;
        }, configure);

    /// <summary>A centred sprite under <paramref name="root"/> (its tint left alone when none is given).</summary>
    public static void AddSprite(SceneObject root, string name, string sprite, Vector2 offset, Vector2 size, int depth, Color? tint = null) =>
        root.CreateChild(name).AddComponent<Sprite>(s =>
        {
            s.SpriteName = sprite; s.Anchor = Anchor.Center; s.Offset = offset; s.Size = size; s.Depth = depth;
            if (tint is { } t) s.Tint = t;
        });

    /// <summary>
    /// The largest difference of any colour channel between two images of one size, where it is, and how many
    /// pixels differ by more than <paramref name="tolerance"/>, leaving out a margin round the edges.
    /// </summary>
    public static (int Worst, (int X, int Y) At, int Over) Compare(Image a, Image b, int tolerance, int marginX = 0, int marginY = 0)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int worst = 0, over = 0;
        (int X, int Y) at = default;
        for (int y = marginY; y < a.Height - marginY; y++)
        for (int x = marginX; x < a.Width - marginX; x++)
        {
            Rgba p = a.Get(x, y), q = b.Get(x, y);
            int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
            if (d > tolerance) over++;
            if (d > worst) { worst = d; at = (x, y); }
        }
        return (worst, at, over);
    }
}
