/*
 * Prepares the level when its scene starts and puts the selected truck into use. OnStart finds the
 * scene's objects, hides the trucks, shows the chosen one, then finds markers and prompts, lays
 * out the route and seats the cargo. Lookups skip hidden objects, so each one has to run before
 * its object is hidden, or after it is shown. vehicleInitialize is used again by restart, and the
 * array properties let other methods pick trucks, routes and cargo by number.
 */
using Haulmere.Game.Ads;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    /// <summary>
    /// Builds the level out of the whole city. Objects are found while everything is still shown, since
    /// finding skips hidden objects; the order matters for the same reason.
    /// </summary>
    protected override void OnStart()
    {
        AdEngine.instance?.Hide_Ads();
        // A first run stores 0, so the key exists from then on.
        if (Prefs.HasKey(PrefKeys.HighestCoins)) highestCoins = Prefs.GetInt(PrefKeys.HighestCoins);
        else
        {
            highestCoins = 0;
            Prefs.SetInt(PrefKeys.HighestCoins, 0);
        }
        level3_barrier = Find("level3_barrier");
        level3_barrier?.SetActive(test.currentTruckNo == 2);
        isBrakeSoundPlay = false;

        FindSceneObjects();
        LoadPaints();
        // All trucks have been found by now and can be hidden; vehicleInitialize shows just the
        // selected one again.
        foreach (var v in Trucks) v?.SetActive(false);
        vehicle3_trolly?.SetActive(false);
        vehicleInitialize();

        // Looked up only now, with the other trucks hidden, so that the markers found are those of
        // the shown truck. lugaggeChoose seats the cargo by them.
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
        // The prompts are hidden only after the buttons have been looked up. CheckFailure can
        // still reach buttons inside the failed prompt, since it searches with inactive objects
        // included.
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        prompt_service?.SetActive(false);

        gameState = PLAY;
        // Fills LugaggeType and moves the truck, both of which lugaggeChoose relies on, so the two
        // calls cannot be swapped.
        playGame();
        lugaggeChoose();
        isgateOpen = false;
        isCameraStop = false;

        accelSound = Find("CarEngineSound")?.GetComponent<AudioSource>();
        if (accelSound is not null)
        {
            accelSound.Play();
            // Silent pitch for the start only; UpdateEngineSound sets it from the rpm in the
            // following frames.
            accelSound.Pitch = 0;
        }

        star1 = Find("star1");
        star2 = Find("star2");
        star3 = Find("star3");
        goldLbl = Find("lbl_gold")?.GetComponent<Label>();
        dollarLbl = Find("lbl_dollar")?.GetComponent<Label>();
        star1?.SetActive(false);
        star2?.SetActive(false);
        star3?.SetActive(false);
        // Hidden last, because stars or labels inside a hidden prompt would not have been found
        // above.
        prompt_levelComplete?.SetActive(false);
        raceandbrake.motorValue = 1;
    }

    /// <summary>
    /// Truck n sits at index n - 1. The array is built on each read, so it shows the fields as they
    /// are now, with null for a truck that was not found.
    /// </summary>
    private SceneObject?[] Trucks => [vehicle1, vehicle2, vehicle3, vehicle4, vehicle5];

    /// <summary>
    /// In route order, since SetUpRoute picks Route - 1: route 4 is index 3.
    /// </summary>
    private SceneObject?[] RouteElements =>
    [
        Elements_Route1, Elements_Route2, Elements_Route3, Elements_Route4, Elements_Route5,
        Elements_Route6, Elements_Route7, Elements_Route8, Elements_Route9, Elements_Route10,
    ];

    /// <summary>
    /// In the order of the cargo codes, as lugaggeChoose picks kind.Code - 1.
    /// </summary>
    private SceneObject?[] CargoGroups =>
    [
        lugagge_Type1, lugagge_Type2, lugagge_Type3, lugagge_Type4, lugagge_Type5,
        lugagge_Type6, lugagge_Type7, lugagge_Type8, lugagge_Type9,
    ];

    /// <summary>
    /// Has to run before OnStart hides the trucks and playGame hides the routes; whatever is
    /// already hidden stays null and is passed over by later code.
    /// </summary>
    private void FindSceneObjects()
    {
        minimap = Find("MinimapSystem");
        garage_city = FindWithTag("garage");
        gate_garage = FindWithTag("gate");
        Point_A = FindWithTag("A"); Point_B = FindWithTag("B"); Point_C = FindWithTag("C");
        Point_D = FindWithTag("D"); Point_E = FindWithTag("E"); Point_F = FindWithTag("F");
        Point_G = FindWithTag("G"); Point_H = FindWithTag("H"); Point_I = FindWithTag("I");
        Point_J = FindWithTag("J"); Point_K = FindWithTag("K"); Point_L = FindWithTag("L");
        Point_M = FindWithTag("M"); Point_N = FindWithTag("N"); Point_O = FindWithTag("O");
        Elements_Route1 = Find("Route1_Elements"); Elements_Route2 = Find("Route2_Elements");
        Elements_Route3 = Find("Route3_Elements"); Elements_Route4 = Find("Route4_Elements");
        Elements_Route5 = Find("Route5_Elements"); Elements_Route6 = Find("Route6_Elements");
        Elements_Route7 = Find("Route7_Elements"); Elements_Route8 = Find("Route8_Elements");
        Elements_Route9 = Find("Route9_Elements"); Elements_Route10 = Find("Route10_Elements");
        vehicle1 = Find("Vehicle1"); vehicle2 = Find("Vehicle2"); vehicle3 = Find("Vehicle3");
        vehicle4 = Find("Vehicle4"); vehicle5 = Find("Vehicle5");
        vehicle3_trolly = Find("Vehicle3_Back");
        lugagge_Type1 = Find("Lugagge_Type1"); lugagge_Type2 = Find("Lugagge_Type2"); lugagge_Type3 = Find("Lugagge_Type3");
        lugagge_Type4 = Find("Lugagge_Type4"); lugagge_Type5 = Find("Lugagge_Type5"); lugagge_Type6 = Find("Lugagge_Type6");
        lugagge_Type7 = Find("Lugagge_Type7"); lugagge_Type8 = Find("Lugagge_Type8"); lugagge_Type9 = Find("Lugagge_Type9");
    }

    private void LoadPaints()
    {
        // Emptied first so that paints keeps one entry per row of TruckPaints.Rows, at the same
        // index; vehicleInitialize depends on that match.
        paints.Clear();
        foreach (var row in TruckPaints.Rows)
            paints.Add((Runtime.Resources.Load<Material>(row.MaterialPath),
                row.TexturePaths.Select(p => Runtime.Resources.Load<Texture>(p)).ToArray()));
    }

    /// <summary>Shows the truck in use in the paint of its upgrade step and makes it the controller's truck.</summary>
    public void vehicleInitialize()
    {
        var trucks = Trucks;
        // Icons of all trucks are cleared first, so the minimap marks only the one in use.
        foreach (var v in trucks) IconOf(v)?.HideRepresentation();
        int n = staticValuesScript.selectedVehicle;
        // For a number outside 1 to 5 no truck is shown and car keeps its value.
        if (n is < 1 or > 5) return;
        trucks[n - 1]?.SetActive(true);
        if (n == 3) vehicle3_trolly?.SetActive(true);
        // The truck's meter decides the skin; a negative index leaves the materials as they are.
        int skin = TruckPaints.SkinIndex(TruckState.Meter(n));
        if (skin >= 0)
        {
            for (int i = 0; i < TruckPaints.Rows.Count; i++)
            {
                // A truck can have several rows, one per material, and each gets its texture for
                // the same skin. Rows without loaded paints are skipped.
                if (TruckPaints.Rows[i].Truck != n || i >= paints.Count) continue;
                var (material, textures) = paints[i];
                if (material is not null && textures[skin] is { } tex) material.SetTexture(Material.MainTextureProperty, tex);
            }
        }
        // Searched by name only after the truck was shown above, as a hidden one would not be
        // found. The minimap and FreezeTruck then work on this object.
        car = Find("Vehicle" + n);
        if (minimap?.GetComponent<MinimapRoot>() is { } map) map.Target = car;
        IconOf(car)?.ShowRepresentation();
    }

    /// <summary>
    /// Gives null if the truck, its icon child or the component is missing, so callers can use it
    /// on empty truck slots.
    /// </summary>
    private static MinimapIcon? IconOf(SceneObject? truck) =>
        truck?.Child("MinimapIcon_player")?.GetComponent<MinimapIcon>();
}
