using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>How much the sun's shadows cost: off, a small hard-edged map, or a larger soft one.</summary>
public enum ShadowQuality { Off, Low, High }

/// <summary>Scene-wide look: sky, ambient light and distance fog. Each scene starts with these defaults.</summary>
public sealed class RenderSettings : SceneSystem
{
    public Color SkyColor { get; set; } = Color.FromHex("#8fc4ea");
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#b9d3e6");
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 700f;

    /// <summary>The settings of a scene (made with the defaults on first use).</summary>
    public static RenderSettings Of(Scene scene) => scene.GetSystem<RenderSettings>();
}
