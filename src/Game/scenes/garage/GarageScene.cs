using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;

namespace Haulmere.Game.Scenes.Garage;

/// <summary>
/// The garage "carSelect": the five trucks on a lit turntable, their bars, the money, the action buttons
/// and prompts, all run by one <see cref="manageTrucks"/>.
/// </summary>
public static class GarageScene
{
    public const string Name = SceneNames.Garage;
    public const string ControllerName = "manageTrucks";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        GameContent.Register(runtime);
        // Reached straight from a level or a developer launch, the state holder may not exist yet.
        if (scene.Find(staticValuesScript.ObjectName) is null && runtime.Scenes.HasTemplate(StateContent.TemplateName))
            runtime.Instantiate(StateContent.TemplateName);

        var trucks = GarageStand.Build(scene);
        GarageStand.Camera(scene);
        SoundContent.Create(scene);

        var controller = scene.Create(ControllerName).AddComponent<manageTrucks>(g =>
        {
            (g.Truck1, g.Truck2, g.Truck3, g.Truck4, g.Truck5) = (trucks[0], trucks[1], trucks[2], trucks[3], trucks[4]);
            // The level's controller sits above the garage's rules; the scene hands its two statics in.
            g.resetLevelStars = () => gamePlay.star_value1 = 0;
            g.setLevelPlaying = () => gamePlay.gameState = gamePlay.PLAY;
        });

        var ui = scene.Create("Garage UI");
        GaragePage.Build(ui, controller);
        GaragePrompts.Build(ui, controller);
        ui.AddComponent<FocusScope>(f =>
        {
            f.DefaultFocus = controller.btn_select;
            f.OnBack = controller.BackKey;
            f.OnPage = step => Page(controller, step);
        });
    }

    /// <summary>PageUp/PageDown and the shoulder buttons work the arrows, when they are there to press.</summary>
    private static void Page(manageTrucks g, int step)
    {
        var arrow = step < 0 ? g.btn_prev : g.btn_next;
        if (arrow is not { IsInteractable: true }) return;
        if (step < 0) g.Clicked_Back(); else g.Clicked_Next();
    }
}
