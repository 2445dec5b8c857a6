using Haulmere.Engine.Core;
using Haulmere.Engine.Render.Imaging;
using Raylib_cs;
using EImage = Haulmere.Engine.Render.Imaging.Image;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Reads back what has been drawn this frame and writes it as a PNG through our own encoder, so the
/// same pixels always give the same bytes. Call before the frame is presented.
/// </summary>
internal static class ScreenCapture
{
    public static unsafe EImage Grab()
    {
        Rlgl.DrawRenderBatchActive();
        var shot = RL.LoadImageFromScreen();
        try
        {
            if (shot.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(&shot, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[shot.Width * shot.Height * 4];
            new ReadOnlySpan<byte>(shot.Data, pixels.Length).CopyTo(pixels);
            // The window has no meaningful alpha; a saved screenshot is opaque.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            return new EImage(shot.Width, shot.Height, pixels);
        }
        finally { RL.UnloadImage(shot); }
    }

    /// <summary>Writes the frame drawn so far to <paramref name="path"/>; failures are logged, never thrown.</summary>
    public static bool Save(string path)
    {
        try
        {
            var image = Grab();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, PngCodec.Encode(image));
            Log.Info($"Screenshot written to '{path}' ({image.Width}x{image.Height}).");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Exception writing screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
