/*
 * Runs the test scene in a real window and checks the screenshots it saves: equal frame counts
 * must give equal files, different counts different ones. RunOnce does one whole run and returns
 * the picture's path. Seed and frame time are fixed there, so the frame count alone decides how
 * far the scene gets. The collection declared here keeps window tests from running side by side.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Scaffolding;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.App.Tests.Render;

/// <summary>One window at a time: Raylib has a single global window per process.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("Window")]
public class WindowScreenshotTests
{
    private static string RunOnce(string name, int frames)
    {
        // The name keeps runs within one process apart, as both files are read only after the
        // second run; the process id does so between processes.
        var path = Path.Combine(Path.GetTempPath(), $"haulmere-{name}-{Environment.ProcessId}.png");
        // Clears away an older picture, so a run that saves nothing cannot pass with it. Delete
        // does not mind a missing file.
        File.Delete(path);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Input = new RaylibInput(), RethrowComponentExceptions = true });
        runtime.Scenes.Register("renderTest", s => RenderTestScene.Build(s));
        runtime.LoadSceneNow("renderTest");
        // Scene time follows the frame count, not the clock: 45 frames at 1/60 s are 0.75 s,
        // however long they take to draw.
        int rc = RaylibHost.Run(runtime, new RaylibHostOptions
        {
            Frames = frames,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = path,
            TargetFps = 0,
        }, r => r.AddOverlay(new TestHud(r)));
        Assert.Equal(0, rc);
        Assert.Empty(runtime.Errors);
        return path;
    }

    [Fact]
    public void The_same_scene_and_frames_give_the_same_screenshot_bytes()
    {
        if (!RaylibHost.DisplayAvailable()) return; // needs a display: run under xvfb-run
        var first = RunOnce("a", 45);
        var second = RunOnce("b", 45);
        var a = File.ReadAllBytes(first);
        var b = File.ReadAllBytes(second);
        Assert.Equal(a, b);

        var image = PngCodec.Decode(a);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Not a blank frame: sky at the top, ground and road below, the red truck in the middle.
        var distinct = new HashSet<Rgba>();
        // Every eighth pixel each way gives 160 * 90 = 14,400 samples.
        for (int y = 0; y < image.Height; y += 8)
        for (int x = 0; x < image.Width; x += 8)
            distinct.Add(image.Get(x, y));
        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours");
        // A fresh runtime supplies the default sky colour, so the test scene has to leave it
        // unchanged and nothing may cover the top centre.
        var sky = RenderSettings.Of(new Runtime().Scene).SkyColor.ToBytes();
        Assert.Equal(new Rgba(sky.R, sky.G, sky.B), image.Get(640, 4));
    }

    [Fact]
    public void A_different_frame_count_gives_a_different_picture()
    {
        if (!RaylibHost.DisplayAvailable()) return;
        var early = File.ReadAllBytes(RunOnce("early", 10));
        // 30 frames more are half a second of scene time, in which something visible must have
        // changed.
        var late = File.ReadAllBytes(RunOnce("late", 40));
        Assert.NotEqual(early, late);
    }
}
