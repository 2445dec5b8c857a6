using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Scaffolding;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.App.Tests.Render;

/// <summary>The sun's shadows: cast by the moving things, only darkening, and nothing but them changes.</summary>
[Collection("Window")]
public class ShadowMapTests
{
    private static Image Shot(ShadowQuality shadows) =>
        WindowShots.Take($"shadows-{shadows}", s => RenderTestScene.Build(s), runtime => RenderSystem.Of(runtime).ShadowQuality = shadows, frames: 30);

    [Theory]
    [InlineData(ShadowQuality.Low)]
    [InlineData(ShadowQuality.High)]
    public void Shadows_only_darken_the_ground_near_the_casters(ShadowQuality quality)
    {
        if (!RaylibHost.DisplayAvailable()) return; // needs a display: run under xvfb-run
        var off = Shot(ShadowQuality.Off);
        var on = Shot(quality);
        int darker = 0, brighter = 0, changedUp = 0;
        for (int y = 0; y < off.Height; y++)
        for (int x = 0; x < off.Width; x++)
        {
            Rgba a = off.Get(x, y), b = on.Get(x, y);
            int d = (a.R + a.G + a.B) - (b.R + b.G + b.B);
            if (d > 30) { darker++; if (y < off.Height / 3) changedUp++; }
            if (d < -6) brighter++;
        }
        // The truck and its boxes throw shadows: a patch of ground goes darker.
        Assert.True(darker > 300, $"only {darker} pixels darkened by the shadows");
        Assert.Equal(0, brighter);
        // The far city in the top third lies outside the map's square: untouched.
        Assert.True(changedUp < darker / 20, $"{changedUp} of {darker} darkened pixels are in the top third");
    }
}
