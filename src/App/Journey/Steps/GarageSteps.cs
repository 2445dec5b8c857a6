/*
 * Walks through the garage by pressing its controls by name, then checks the labels, the values
 * saved on disk and the truck the level ends up driving. The steps build on one another:
 * garage-buy carries on in the garage that garage-wrong-truck left open on truck 2, and
 * garage-service counts on the upgrades of garage-upgrade. Moving or dropping a step therefore
 * changes what the later ones find. ExpectLevelTruck checks the hand-over from garage to level,
 * while BarOf and Paint read state that no label shows.
 */
using Haulmere.Engine.Input;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Vehicle;

namespace Haulmere.App.Journey;

/// <summary>The garage, entered as the level's service prompt enters it: choosing, buying, upgrading, servicing, leaving.</summary>
public static class GarageSteps
{
    /// <summary>
    /// Label paths run from the prompt down to the label. Several refusals and the service's
    /// success message share this one.
    /// </summary>
    private const string Error = "error_prompt/panel/lbl_error";
    private const string Clock = "timer_prompt/panel/LabelTimer";

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("garage-select", j =>
        {
            // Coins for the truck this journey buys, as earned in levels it does not play.
            j.RelaunchWithCoins(20000);
            // The argument is the level, not the truck: level 1 opens the garage on truck 1, and
            // level 3 below opens it on truck 2.
            j.EnterGarage(1);
            j.Expect(j.Shown("Truck1") && !j.Shown("Truck2"), "the garage did not open on truck 1");
            j.Shot("garage-truck1-base");
            j.Click("btn_select");
            j.WaitForScene(SceneNames.Level, 30);
            ExpectLevelTruck(j, 1, UpgradeLevels.Base);
        }),
        new("garage-wrong-truck", j =>
        {
            j.EnterGarage(3);
            j.Expect(j.Shown("Truck2") && j.Shown("sprite_locked"), "the garage did not open on the locked truck 2");
            j.Expect(j.Text(Error) == GarageTexts.UnlockNeeded, $"truck 2 locked said '{j.Text(Error)}'");
            j.Click("error_prompt/panel/btn_ok");
            // Goes back to truck 1, which the player may use but level 3 does not accept, so
            // Select has to answer with an error instead of starting the level.
            j.Click("btn_prev");
            j.Click("btn_select");
            j.Expect(j.Text(Error) == "Please choose 2nd vehicle to play this level..", $"select on truck 1 said '{j.Text(Error)}'");
            j.Shot("garage-wrong-truck");
            j.Click("error_prompt/panel/btn_ok");
            // Leaves the garage on the locked truck 2, where garage-buy starts.
            j.Click("btn_next");
            j.Expect(j.Shown("Truck2") && j.Shown("sprite_locked"), "next did not show truck 2 locked");
        }),
        new("garage-buy", j =>
        {
            // Truck 2 is the level's truck and not bought yet: the garage says so first.
            if (j.Shown("error_prompt")) j.Click("error_prompt/panel/btn_ok");
            // Read before buying, so the check below tests the price of 1250 and not a fixed
            // balance: 20000 coins would have to become 18750.
            int coins = int.Parse(j.Text("lbl_pesentMoney"));
            j.Click("btn_buy");
            j.Expect(j.Text("prompt_buy/panel/question") == GarageTexts.BuyQuestion, "the buy prompt did not ask");
            j.Shot("garage-buy-prompt");
            j.Click("prompt_buy/panel/btn_yes");
            j.Wait(0.1f);
            j.Expect(int.Parse(j.Text("lbl_pesentMoney")) == coins - 1250, $"coins went from {coins} to {j.Text("lbl_pesentMoney")}");
            j.Expect(!j.Shown("sprite_locked"), "truck 2 is still locked after buying");
            // The array has one entry for each of the five trucks and counts from 0, so index 1 is
            // truck 2, and 1 means bought.
            var owned = j.StoredArray("buyTruckArray");
            j.Expect(owned.Length == 5 && owned[1] == 1, $"buyTruckArray on disk is [{string.Join(", ", owned)}]");
            j.Click("btn_select");
            j.WaitForScene(SceneNames.Level, 30);
            ExpectLevelTruck(j, 2, UpgradeLevels.Base);
        }),
        new("garage-upgrade", j =>
        {
            // Enough coins for three single upgrades of truck 1 and the full upgrade of truck 2,
            // which alone costs 98700.
            j.RelaunchWithCoins(400000, gold: 10);
            j.EnterGarage(1);
            // Taken before the upgrade, because the check further down is on the rise and not on
            // the bar's absolute length.
            float speed = BarOf(j, "speed_meter");
            j.Click("btn_upgrade");
            j.Click("prompt_Upgrade/panel/btn_yes");
            j.Wait(0.1f);
            // Saved values are compared as text, so the format counts too: "0.5" here, and "100.0"
            // with its decimal for the health.
            j.Expect(j.Stored("Level_Meter1") == "0.5", $"Level_Meter1 on disk is {j.Stored("Level_Meter1")}");
            j.Expect(j.Stored("Truck1_Price") == "28100", $"Truck1_Price on disk is {j.Stored("Truck1_Price")}");
            j.Expect(j.Stored("Truck1_Health") == "100.0", $"Truck1_Health on disk is {j.Stored("Truck1_Health")}");
            j.Expect(Paint(j, 1) == "Textures/truck_color_green", $"truck 1 wears {Paint(j, 1)}");
            // The bar is a float, so the rise of 0.1 is checked within 0.0001 instead of for
            // equality.
            j.Expect(MathF.Abs(BarOf(j, "speed_meter") - speed - 0.1f) < 1e-4f, "the speed bar did not rise by 0.1");
            j.Shot("garage-truck1-upgrade1");
            // The second and third upgrades are here for their pictures and to bring truck 1 to
            // its top level, which sets the service price in garage-service.
            j.Click("btn_upgrade");
            j.Click("prompt_Upgrade/panel/btn_yes");
            j.Shot("garage-truck1-upgrade2");
            j.Click("btn_upgrade");
            j.Click("prompt_Upgrade/panel/btn_yes");
            j.Shot("garage-truck1-upgrade3");
            j.Click("btn_next");
            j.Shot("garage-truck2-base");
            j.Click("btn_fullUpgrade");
            // The price is read while the prompt is open, before Yes pays it.
            j.Expect(j.Text("prompt_Upgrade/panel/price") == "98700", $"the full upgrade of truck 2 costs {j.Text("prompt_Upgrade/panel/price")}");
            j.Shot("garage-fullupgrade-prompt");
            j.Click("prompt_Upgrade/panel/btn_yes");
            j.Wait(0.1f);
            j.Expect(j.Stored("Level_Meter2") == "1.0", $"Level_Meter2 on disk is {j.Stored("Level_Meter2")}");
            j.Shot("garage-truck2-full");
            // Each click moves one truck on from truck 2, so n has to start at 3 and rise by one
            // for the pictures to get the right names.
            foreach (int n in new[] { 3, 4, 5 })
            {
                j.Click("btn_next");
                j.Shot($"garage-truck{n}-locked");
            }
        }),
        new("garage-service", j =>
        {
            // Truck 1 is fully upgraded by now: a service costs 1500 coins, or 15 gold of the 10 a player starts with.
            j.EnterGarage(1, healthLeft: 40f);
            // A full bar is 1, and the margin keeps a rounding difference from passing as damage.
            j.Expect(BarOf(j, "health_meter") < 0.99f, "the drive's damage is not on the health bar");
            j.Click("btn_service");
            j.Click("prompt_buy/panel/btn_yes");
            j.Expect(j.Shown("timer_prompt"), "no countdown after paying for the service");
            string first = j.Text(Clock);
            // Slightly over a second, so a clock that counts seconds must have moved on. The first
            // five characters are compared, and a shorter text would throw.
            j.Wait(1.05f);
            string second = j.Text(Clock);
            j.Expect(first[..5] != second[..5], $"the clock read {first} and a second later {second}");
            j.Shot("garage-countdown");

            j.Click("timer_prompt/panel/btn_useGold");
            j.Expect(j.Shown("gold_prompt"), "too little gold did not open the exchange");
            // Each click adds one gold at 1000 coins, so five clicks must read 1000 * 5 = 5000.
            for (int i = 0; i < 5; i++) j.Click("gold_prompt/panel/btn_plus");
            j.Expect(j.Text("gold_prompt/panel/lbl_gold_amount") == "1000 * 5 = 5000",
                $"the exchange reads '{j.Text("gold_prompt/panel/lbl_gold_amount")}'");
            j.Shot("garage-exchange");
            j.Click("gold_prompt/panel/btn_buyGold");
            // The 10 gold from before plus the 5 bought make 15, exactly the price of the service.
            // The countdown prompt must be back for the second try.
            j.Expect(j.Shown("timer_prompt") && j.Text("lbl_Gold") == "15", $"after the exchange: {j.Text("lbl_Gold")} gold");

            j.Click("timer_prompt/panel/btn_useGold");
            j.Expect(j.Text(Error) == GarageTexts.ServiceDone, $"paying gold said '{j.Text(Error)}'");
            j.Expect(BarOf(j, "health_meter") == 1f, "paying gold did not heal the truck");
            j.Shot("garage-service-done");
            j.Click("error_prompt/panel/btn_ok");
            // Moves on to truck 2, which has taken no damage, so the service must be refused
            // there.
            j.Click("btn_next");
            j.Click("btn_service");
            j.Expect(j.Text(Error) == GarageTexts.NoServiceNeeded, $"servicing a healthy truck said '{j.Text(Error)}'");
            j.Click("error_prompt/panel/btn_ok");
        }),
        new("garage-back", j =>
        {
            j.EnterGarage(1);
            j.Key(Key.Escape);
            j.WaitForScene(SceneNames.MainMenu, 2);
            // The menu picks its page after the scene has opened, so it gets a moment before the
            // check.
            j.Wait(0.2f);
            j.Expect(j.Shown("sprite_levelPage"), "back from the garage did not open the menu on its level page");
        }),
    ];

    /// <summary>The level shows the truck the garage chose, tuned for its upgrade level.</summary>
    private static void ExpectLevelTruck(Journey j, int truck, float meter)
    {
        // Gives the level time to put the chosen truck in place and copy its tuning.
        j.Wait(0.5f);
        j.Expect(j.Shown("Vehicle" + truck), $"the level does not show truck {truck}");
        // Without a drive for this upgrade level, Value throws, so a gap in the catalogue stops
        // the step here and not with a failed comparison.
        var drive = TruckCatalogue.Get(truck).DriveAt(meter)!.Value;
        j.Expect(CarControleCSharpScript.topSpeed == drive.TopSpeed && CarControleCSharpScript.maxTorque == drive.MaxTorque,
            $"the level drives with {CarControleCSharpScript.topSpeed} / {CarControleCSharpScript.maxTorque}, not {drive.TopSpeed} / {drive.MaxTorque}");
    }

    /// <summary>
    /// The filled share of a bar, with 1 for a full one.
    /// </summary>
    private static float BarOf(Journey j, string bar) =>
        j.Game.Component<Haulmere.Engine.Ui.Sprite>(bar).FillAmount;

    /// <summary>
    /// Reads the texture from the material resource of the truck's first skin entry, not from the
    /// picture on screen. A missing material or texture gives null, which fails the colour check.
    /// </summary>
    private static string? Paint(Journey j, int truck) =>
        j.Runtime.Resources.Load<Haulmere.Engine.Render.Material>(TruckCatalogue.Get(truck).Skin[0].MaterialPath)?.MainTexture?.Name;
}
