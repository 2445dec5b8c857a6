using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Renders the city top-down once into a texture for each minimap that asks, so the map costs only its
/// icons afterwards.
/// </summary>
internal static class MinimapPrerender
{
    public static void Serve(Runtime runtime, SceneRenderer scene)
    {
        // The UI's own widget list, not a walk of the scene: this runs every frame, and a city is thousands of objects.
        if (runtime.GetModule<UiSystem>() is not { } ui) return;
        var widgets = ui.Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not MinimapRoot map || !map.IsActiveAndEnabled) continue;
            if (!map.NeedsPrerender || map.WorldSize.X <= 0 || map.WorldSize.Y <= 0) continue;
            try { map.CompletePrerender(Render(runtime, scene, map)); }
            catch (Exception e)
            {
                Log.Error($"Exception pre-rendering the minimap: {e.Message}");
                map.NeedsPrerender = false;
            }
        }
    }

    private static Texture Render(Runtime runtime, SceneRenderer scene, MinimapRoot map)
    {
        var size = map.WorldSize;
        float longest = Math.Max(size.X, size.Y);
        int w = Math.Max(16, (int)(map.PrerenderSize * size.X / longest));
        int h = Math.Max(16, (int)(map.PrerenderSize * size.Y / longest));
        var frame = RenderSystem.Of(runtime).CollectTopDown(map.WorldMin, map.WorldMax);
        var target = RL.LoadRenderTexture(w, h);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(frame.SkyColor.ToRaylib());
            scene.Draw(frame, new Viewport(target.Id, w, h), particles: false);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[w * h * 4];
            unsafe { new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels); }
            RL.UnloadImage(image);
            return new Texture("minimap", new Render.Imaging.Image(w, h, pixels));
        }
        finally { RL.UnloadRenderTexture(target); }
    }
}
