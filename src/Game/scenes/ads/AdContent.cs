using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Vendor;

namespace Haulmere.Game.Scenes.Ads;

/// <summary>
/// The ad controller's object: made once, by whichever scene needs it first, and kept across scene loads
/// so that every scene finds <see cref="AdEngine.instance"/> alive. Also the house ads our networks show.
/// </summary>
public static class AdContent
{
    public const string ObjectName = "AdEngine";

    public static readonly IReadOnlyList<HouseAd> HouseAds =
    [
        new("Five trucks. One garage.", "Buy, upgrade and service them all - in Haulmere",
            Color.FromHex("#7a1f1a"), Color.FromHex("#ffd24a"), "Textures/truck_color_red"),
        new("Level 100 is waiting", "100 deliveries across the city. Drop nothing.",
            Color.FromHex("#1f3a5a"), Color.FromHex("#9fe0ff"), "Textures/road_lines"),
        new("The garage is open", "Service your truck back to full health",
            Color.FromHex("#3d3a2a"), Color.FromHex("#f2c12e"), "Textures/garage_door"),
    ];

    /// <summary>Adds the ad networks to a runtime before its first scene, so an ad on screen sees input first.</summary>
    public static void Register(Runtime runtime)
    {
        var screen = AdSimulation.For(runtime).Screen;
        if (screen.HouseAds.Count == 0) screen.HouseAds.AddRange(HouseAds);
    }

    /// <summary>The live controller and the prompts that follow it, made in this scene (and kept from then on) if there are none.</summary>
    public static AdEngine Ensure(Scene scene, AdOptions options)
    {
        AdPrompts.Ensure(scene);
        if (AdEngine.instance is { IsDestroyed: false } live && live.SceneObject.Scene is not null) return live;
        // Made earlier in this same build: components are created (and take up their instance) once it ends.
        if (scene.Find(ObjectName)?.GetComponent<AdEngine>() is { } built) return built;
        Register(scene.Runtime);
        var obj = scene.Create(ObjectName);
        scene.Runtime.DontDestroyOnLoad(obj);
        if (AdsManager.instance is not { IsDestroyed: false }) obj.AddComponent<AdsManager>(m => m.Use(options));
        return obj.AddComponent<AdEngine>(a => a.Options = options);
    }
}
