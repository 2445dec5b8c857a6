using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Level;

/// <summary>
/// The seam between the level scene's builder and the level: call <see cref="AddLevelController"/> LAST,
/// after the city (tagged ground, route points "A".."O", "RouteN_Elements", "level3_barrier",
/// "City_building_011"), the garage (tag "garage" with a "gate" child carrying "Anim_gate_open" and
/// "Anim_gate_close", and a "parking" trigger), the five trucks "Vehicle1".."Vehicle5" (each with a
/// carCollisionScript, "Cube1".."Cube4" markers <see cref="CargoContent.MarkerHeight"/> above the bed floor,
/// "COM" and a "MinimapIcon_player" child) and "Vehicle3_Back" are built and shown. It adds
/// <list type="bullet">
/// <item>the "gamePlay" object with its controller, the 40 obstacle lists set from <paramref name="parts"/>;</item>
/// <item>the HUD and prompts (<see cref="LevelHud"/>), wired to the controller and to the trucks' distance labels;</item>
/// <item>the nine cargo groups (<see cref="CargoContent"/>) unless the parts say the scene has its own;</item>
/// <item>"CarEngineSound" with the engine loop, if the scene has no such object;</item>
/// <item>the steering wheel's picture on every truck's wheel.</item>
/// </list>
/// Everything must still be shown when the scene starts: the controller finds objects by name and tag
/// when it starts, and hides what the level does not use itself.
/// </summary>
public static class LevelSceneAssembly
{
    public const string ControllerName = "gamePlay";
    public const string EngineSoundName = "CarEngineSound";
    public const string EngineClip = "engine_loop";

    public static LevelSceneObjects AddLevelController(Scene scene, LevelSceneParts parts)
    {
        var obj = scene.Create(ControllerName);
        var controller = obj.AddComponent<gamePlay>(g =>
        {
            foreach (var ((route, group), list) in parts.Obstacles) g.SetObstacleList(route, group, list);
        });
        var hud = AddScreen(scene, obj, parts);
        var cargo = parts.BuildCargo ? CargoContent.Build(scene) : [];
        return new LevelSceneObjects(obj, controller, hud, cargo);
    }

    /// <summary>
    /// The drive's screen for any controller the HUD can serve (see <see cref="ILevelScreen"/>): the HUD and
    /// prompts, the minimap's area and garage icon, the trucks' distance labels, the engine sound and the
    /// wheel's picture.
    /// </summary>
    public static SceneObject AddScreen(Scene scene, SceneObject controller, LevelSceneParts parts)
    {
        var hud = LevelHud.Build(scene, controller, parts.Camera);
        if (parts.MapMin is { } min && parts.MapMax is { } max && hud.Child("MinimapSystem")?.GetComponent<MinimapRoot>() is { } map)
        {
            map.WorldMin = min;
            map.WorldMax = max;
        }
        AddGarageIcon(scene);
        if (!scene.AllObjects().Any(o => o.Name == EngineSoundName)) AddEngineSound(scene);

        var distance = hud.Child(LevelHud.DistanceLabel)?.GetComponent<Label>();
        foreach (var o in scene.AllObjects())
            foreach (var c in o.GetComponents<carCollisionScript>())
                c.label_Test ??= distance;
        SteeringWheelLook.Dress(scene);
        return hud;
    }

    /// <summary>
    /// The garage on the minimap, under the player's arrow and waiting at the map's edge while it is out of
    /// reach: nothing else on a desktop screen tells the way to it.
    /// </summary>
    private static void AddGarageIcon(Scene scene)
    {
        if (scene.FindWithTag("garage") is not { } garage || garage.Child(LevelHud.GarageIconName) is not null) return;
        var icon = garage.CreateChild(LevelHud.GarageIconName).AddComponent<MinimapIcon>(m =>
        {
            m.SpriteName = "map_garage";
            m.Size = new System.Numerics.Vector2(20, 20);
            m.Order = -10;
            m.PinToEdge = true;
        });
        _ = icon.Representation;
    }

    private static void AddEngineSound(Scene scene)
    {
        var clip = scene.Runtime.GetModule<AudioSystem>()?.Clips.Get(EngineClip);
        scene.Create(EngineSoundName).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = 0.6f;
        });
    }
}
