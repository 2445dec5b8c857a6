using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Scenes.Garage;
using Haulmere.Game.State;

namespace Haulmere.Bench.Render;

/// <summary>
/// The garage at its busiest: the truck turning, and the service clock's prompt up over the page with its
/// label rewritten sixty times a second (`--no-prompt`: the page alone).
/// </summary>
public static class GarageBenchScene
{
    public const string Name = "garageBench";

    /// <summary>Registers the bench's garage; <paramref name="clock"/> false leaves the page without a prompt.</summary>
    public static string Register(Runtime runtime, bool clock = true)
    {
        runtime.Scenes.Register(Name, scene =>
        {
            GarageScene.Build(scene);
            if (clock) scene.Create("OpenServiceClock").AddComponent<OpenServiceClock>();
        });
        return Name;
    }

    private sealed class OpenServiceClock : Component
    {
        protected override void OnUpdate()
        {
            if (!staticValuesScript.IsLoaded || FindComponent<manageTrucks>() is not { } garage) return;
            Enabled = false;
            staticValuesScript.SelectedTruckHealth = 50f;
            garage.serviceTruck();
            garage.yesBuyPrompt();
        }
    }

    public static bool IsGarage(string scene) => scene == SceneNames.Garage;
}
