/*
 * Prepares the tutorial drive and holds the steps that a restart repeats. OnStart sets the shared
 * vehicle statics, caches the scene's objects in fields, then calls vehicleInitialize, playGame
 * and lugaggeChoose before starting the first hint routine. The restart button runs those three
 * again and the quick restart runs the last two, so they work from the cached references and must
 * bear being called repeatedly in one scene.
 */
using Haulmere.Game.Ads;
using System.Numerics;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tutorial;

public sealed partial class helpGamePlay
{
    /// <summary>
    /// helpCamera searches by this name too whenever it has no live target, so it must match the
    /// truck's object in the scene.
    /// </summary>
    public const string TruckName = "Vehicle1";
    public const string BrakeSoundName = "CarBrakeSound";

    /// <summary>
    /// Sets the drive up in a fixed order: truck 1 and its drive values first, then the scene's objects
    /// (found while still shown, since finding skips hidden ones), the route, the cargo and the hints.
    /// </summary>
    protected override void OnStart()
    {
        AdEngine.instance?.Hide_Ads();
        // This field is in the stored table, so the per-frame save also writes truck 1 to the
        // preferences as the selected vehicle.
        staticValuesScript.selectedVehicle = 1;
        test.currentTruckNo = 1;
        gameState = PLAY;
        staticValuesScript.Unhealthiness = 0;
        CarControleCSharpScript.topSpeed = 28;
        CarControleCSharpScript.maxTorque = 15;
        raceandbrake.motor = 1;

        FindSceneObjects();
        car = Find(TruckName);
        car?.SetActive(false);
        vehicleInitialize();

        prompt_levelComplete?.SetActive(false);
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        prompt_service?.SetActive(false);
        gameState = PLAY;

        playGame();
        lugaggeChoose();
        isgateOpen = false;
        isCameraStop = false;

        accelSound = Find(LevelSceneAssembly.EngineSoundName)?.GetComponent<AudioSource>();
        brakeSound = Find(BrakeSoundName)?.GetComponent<AudioSource>();
        if (accelSound is not null)
        {
            // The engine loops from here on at pitch 0; TutorialSounds.Step only moves its pitch
            // and never starts it, so without this Play the accelerator would stay silent.
            accelSound.Loop = true;
            accelSound.Pitch = 0;
            accelSound.Play();
        }
        foreach (var hint in HintPanels) hint?.SetActive(false);
        help?.SetActive(false);
        panel_Help?.SetActive(true);
        StartRoutine(nameof(OpeningHint));
    }

    private void FindSceneObjects()
    {
        minimap = Find("MinimapSystem");
        garage = FindWithTag("garage");
        gate_garage = FindWithTag("gate");
        route1_elements = Find("Route1_Elements");
        lugagge_Type1 = Find("Lugagge_Type1");
        CUBE1 = Find("Cube1");
        CUBE2 = Find("Cube2");
        CUBE3 = Find("Cube3");
        CUBE4 = Find("Cube4");
        prompt_levelComplete = Find("prompt_levelComplete");
        prompt_levelFailed = Find("prompt_levelFailed");
        prompt_pause = Find("prompt_pause");
        prompt_service = Find("prompt_service");
        btn_race = Find("btn_race");
        btn_brake = Find("btn_brake");
        btn_gearChange = Find("btn_gearChange");
        panel_Help = Find("panel_Help");
        help = Find("help");
        racePrompt = Find("racePrompt");
        breakPrompt = Find("breakPrompt");
        gearPrompt = Find("gearPrompt");
        steeringPrompt = Find("steeringPrompt");
        distancePrompt = Find("distancePrompt");
        timePrompt = Find("timePrompt");
        healthPrompt = Find("healthPrompt");
        destPrompt = Find("destPrompt");
        mapPrompt = Find("mapPrompt");
    }

    /// <summary>
    /// Built anew on each read, so it has to be read after FindSceneObjects has filled the fields;
    /// before that it would hold only nulls.
    /// </summary>
    private SceneObject?[] HintPanels =>
        [racePrompt, breakPrompt, gearPrompt, steeringPrompt, distancePrompt, timePrompt, healthPrompt, destPrompt, mapPrompt];

    /// <summary>Shows the tutorial truck and makes it the one the minimap follows.</summary>
    public void vehicleInitialize()
    {
        var icon = car?.Child("MinimapIcon_player")?.GetComponent<MinimapIcon>();
        icon?.HideRepresentation();
        car?.SetActive(true);
        if (minimap?.GetComponent<MinimapRoot>() is { } map) map.Target = car;
        icon?.ShowRepresentation();
    }

    /// <summary>The tutorial always drives route 1.</summary>
    public void playGame()
    {
        Route = Routes.AB;
        LugaggeType = CargoKinds.Barrels;
        route1_elements?.SetActive(true);
    }

    /// <summary>Seats the two barrels on the bed again, wherever they rolled to.</summary>
    public void lugaggeChoose()
    {
        // With a marker missing there is no seat to work out, so the method leaves before it
        // touches the cargo.
        if (CUBE1 is null || CUBE2 is null || CUBE3 is null || CUBE4 is null) return;
        // Each seat is the midpoint of two markers: cubes at X 2 and X 4 give a seat at X 3. The
        // positions are read on every call, so a restart uses where the markers are now.
        var p1 = (CUBE1.Transform.Position + CUBE2.Transform.Position) * 0.5f;
        var p2 = (CUBE3.Transform.Position + CUBE4.Transform.Position) * 0.5f;
        (pos_x_lugagge1, pos_y_lugagge1, pos_z_lugagge1) = (p1.X, p1.Y, p1.Z);
        (pos_x_lugagge2, pos_y_lugagge2, pos_z_lugagge2) = (p2.X, p2.Y, p2.Z);
        lugagge_Type1?.SetActive(false);
        // Must come before the tag searches below, which skip hidden objects and would not find
        // the barrels.
        lugagge_Type1?.SetActive(true);
        lugagge_1 = FindWithTag(CargoKind.PieceTag(1));
        lugagge_2 = FindWithTag(CargoKind.PieceTag(2));
        var slots = CargoLayout.For(CargoKinds.Barrels, Routes.AB);
        Vector3[] seats = [p1, p2];
        SceneObject?[] pieces = [lugagge_1, lugagge_2];
        for (int k = 0; k < 2; k++)
        {
            if (pieces[k] is not { } piece) continue;
            var slot = slots[k];
            // Point counts from 1, so Point 2 takes seats[1], and a value other than 1 or 2
            // throws. A slot without its own angles is placed with zero rotation.
            DriveBody.Place(piece, seats[slot.Point - 1] + slot.Offset, Euler.FromDegrees(slot.Euler ?? Vector3.Zero));
        }
    }
}
