/*
 * Reads the pixels of the fader's textures, made by FadingContent in a bare harness, to check the
 * cover's opacity and darkness and that the wheel's pictures are square and distinct.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.Vehicle.Fading;

namespace Haulmere.Game.Tests.Fading;

[Collection("GameStatics")]
public class FadingArtTests
{
    [Fact]
    public void The_cover_is_dark_and_opaque_and_the_eight_wheel_frames_differ()
    {
        using var h = new Harness();
        h.Load("shell", _ => FadingContent.Create(h.Runtime));
        var fader = h.Scene.FindComponent<Controller_Fading>()!;

        var cover = fader.fadingTexture!.Image;
        double light = 0;
        for (int y = 0; y < cover.Height; y++)
        for (int x = 0; x < cover.Width; x++)
        {
            var p = cover.Get(x, y);
            Assert.Equal(255, p.A);
            light += (p.R + p.G + p.B) / 3.0;
        }
        // The mean of the three colour channels over the whole picture, on a 0 to 255 scale: dark,
        // but not plain black.
        Assert.InRange(light / (cover.Width * cover.Height), 5, 70);

        var frames = Enumerable.Range(1, 8).Select(n => fader.Frame(n)!.Image).ToList();
        Assert.All(frames, img => Assert.Equal(img.Width, img.Height));
        // Arrays compare by reference, so the pixels become hex strings to make Distinct compare
        // their contents.
        Assert.Equal(8, frames.Select(img => Convert.ToHexString(img.Pixels)).Distinct().Count());
        Assert.Equal(0, frames[0].Get(0, 0).A);   // the wheel's corners let the cover show through
    }
}
