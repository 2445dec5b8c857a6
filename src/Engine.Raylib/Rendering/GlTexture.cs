using System.Runtime.InteropServices;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>Texture state Raylib does not expose, set straight through the GL library (bound on slot 0, then unbound).</summary>
internal static partial class GlTexture
{
    private const int Texture2D = 0x0DE1;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    /// <summary>
    /// Makes a depth texture answer a shadow sampler's look-up with the share of the four nearest texels that
    /// pass the depth compare, blended by position: smooth shadow edges for the price of one look-up.
    /// </summary>
    /// <returns>False where the GL library cannot be reached this way.</returns>
    public static bool UseDepthCompare(uint depthTexture)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            Raylib_cs.Rlgl.ActiveTextureSlot(0);
            BindTexture(Texture2D, depthTexture);
            TexParameter(Texture2D, CompareMode, CompareRefToTexture);
            TexParameter(Texture2D, CompareFunc, LessOrEqual);
            TexParameter(Texture2D, MinFilter, Linear);
            TexParameter(Texture2D, MagFilter, Linear);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
