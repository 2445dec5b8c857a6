using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.CityScene;

/// <summary>A clear afternoon: the sun high in the south-west, soft blue ambient and a haze that hides the map's edge.</summary>
internal static class CityLighting
{
    public const float FogStart = 100f;
    public const float FogEnd = 400f;

    public static SceneObject Apply(Scene scene)
    {
        var sun = scene.Create("Sun");
        // Pitched down 52 degrees and coming from behind the driver's left on the main north-bound streets.
        sun.Transform.Rotation = Euler.FromDegrees(52, 35, 0);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 1f;
        });
        var settings = RenderSettings.Of(scene);
        settings.SkyColor = Color.FromHex("#8cc2ec");
        settings.AmbientColor = new Color(0.45f, 0.48f, 0.54f);
        settings.FogEnabled = true;
        settings.FogColor = Color.FromHex("#bcd6ea");
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        return sun;
    }
}
