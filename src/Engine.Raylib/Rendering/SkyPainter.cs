using System.Numerics;
using Haulmere.Engine.Render;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The sky behind the scene: plain when there is no fog; with fog, the fog's colour up to the horizon and a
/// band above it fading to the sky, so ground and buildings dropped past the fog's end leave no edge.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Height of the fade above the horizon, as a share of the screen.</summary>
    private const float Band = 0.12f;

    /// <param name="dim">What the colours are scaled by (the veils over the view; 1 for none).</param>
    public static void Paint(RenderFrame frame, int width, int height, float dim = 1f)
    {
        var sky = frame.SkyColor.ToRaylib().Darken(dim);
        if (!frame.FogEnabled || frame.Camera is not { Orthographic: false } cam || HorizonRow(cam, height) is not { } row)
        {
            RL.ClearBackground(sky);
            return;
        }
        var fog = frame.FogColor.ToRaylib().Darken(dim);
        RL.ClearBackground(fog);
        int horizon = (int)MathF.Round(Math.Clamp(row, -height, 2f * height));
        int band = Math.Max(1, (int)(Band * height));
        int top = horizon - band;
        if (top > 0) RL.DrawRectangle(0, 0, width, top, sky);
        if (horizon > 0) RL.DrawRectangleGradientV(0, top, width, band, sky, fog);
    }

    /// <summary>Screen row of the horizon straight ahead, or null when the view has no horizon ahead.</summary>
    private static float? HorizonRow(CameraView cam, int height)
    {
        var ahead = new Vector3(cam.Forward.X, 0, cam.Forward.Z);
        if (ahead.LengthSquared() < 1e-6f) return null;
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(ahead), 0), cam.View * cam.Projection);
        if (clip.W <= 1e-6f) return null;
        return (1 - clip.Y / clip.W) / 2 * height;
    }
}
