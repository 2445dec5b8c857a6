using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class GarageStartTests
{
    // (health when chosen, health left after the drive, Unhealthiness before) -> charge to the truck
    [Theory]
    [InlineData(100f, 50f, 0f, 50f)]      // 50 lost: 0.1 off each bar, 50 off the stored health
    [InlineData(100f, 100f, 0f, 0f)]      // an unharmed drive charges nothing
    [InlineData(80f, 20f, 0f, 60f)]       // measured from the health the truck was chosen with
    [InlineData(100f, 40f, -5f, -5f)]     // a negative charge stays as it is and is used again
    public void Charges_the_last_drive_to_the_selected_truck(float chosen, float left, float before, float charged)
    {
        var start = TruckCatalogue.Get(3).InitialStats;
        using var h = GarageFixture.Open(level: 4, arrange: () =>
        {
            (S.totalHealth, S.SelectedTruckHealth, S.Unhealthiness) = (chosen, left, before);
            GarageFixture.Own(3);
        });

        var s = TruckState.Stats(3);
        Assert.Equal(charged, S.Unhealthiness);
        Assert.Equal(start.Speed - charged / 500f, s.Speed, 5);
        Assert.Equal(start.Handling - charged / 500f, s.Handling, 5);
        Assert.Equal(start.Accel - charged / 500f, s.Accel, 5);
        Assert.Equal(start.Health - charged, s.Health, 5);
        Assert.Equal(s.Speed, h.Fill("speed_meter"), 5);
        Assert.Equal(Math.Clamp(s.Health / 100f, 0f, 1f), h.Fill("health_meter"), 5);
        Assert.Equal(0.25f, h.Fill("level_meter"));
        Assert.Equal(TruckCatalogue.Get(1).InitialStats, TruckState.Stats(1));
    }

    [Fact]
    public void Entering_again_without_driving_charges_nothing_more()
    {
        using var h = GarageFixture.Open(arrange: () => S.SelectedTruckHealth = 70f);
        var after = TruckState.Stats(1);
        h.Runtime.LoadSceneNow(GarageSceneName);
        h.Step();
        Assert.Equal(0f, S.Unhealthiness);
        Assert.Equal(after, TruckState.Stats(1));
        Assert.Equal(70f, after.Health, 4);
    }

    private const string GarageSceneName = SceneNames.Garage;

    [Fact]
    public void Opens_on_the_selected_truck_with_its_arrows_and_lock()
    {
        using (var h = GarageFixture.Open(level: 1))
        {
            Assert.Equal(1, manageTrucks.currentTruck);
            Assert.True(h.Shown("Truck1") && !h.Shown("Truck2"));
            Assert.True(h.Shown("btn_next") && !h.Shown("btn_prev") && !h.Shown("sprite_locked"));
            foreach (var p in new[] { "prompt_buy", "prompt_Upgrade", "error_prompt", "timer_prompt", "gold_prompt", "gatCash_Prompt", "sprite_loading" })
                Assert.False(h.Shown(p), p);
        }
        // The level wants truck 2, which is not bought: locked, told so, no way past the message but closing it.
        using (var h = GarageFixture.Open(level: 3))
        {
            Assert.True(h.Shown("Truck2") && h.Shown("sprite_locked"));
            Assert.Equal(GarageTexts.UnlockNeeded, h.Text("error_prompt/panel/lbl_error"));
            Assert.False(h.Shown("btn_next") || h.Shown("btn_prev"));
        }
    }

    [Fact]
    public void Trucks_at_the_base_level_get_their_base_paint_others_keep_theirs()
    {
        Texture? before = null;
        using var h = GarageFixture.Open(arrange: () =>
        {
            TruckState.SetMeter(4, 0.5f);
            var res = Runtime().Resources;
            // Paint both as if a level had left them in its third skin.
            res.Load<Material>("Materials/vehicle1_mat")!.MainTexture = res.Load<Texture>("Textures/truck_color_silver");
            before = res.Load<Texture>("Textures/Vehicle4_tex3");
            res.Load<Material>("Materials/vehicle4_mat")!.MainTexture = before;
        });
        var r = h.Runtime.Resources;
        Assert.Equal("Textures/truck_color_red", r.Load<Material>("Materials/vehicle1_mat")!.MainTexture!.Name);
        Assert.Same(before, r.Load<Material>("Materials/vehicle4_mat")!.MainTexture);
        Assert.Equal("Textures/Vehicle3_back_tex1", r.Load<Material>("Materials/vehicle3_back_mat")!.MainTexture!.Name);
    }

    private static Haulmere.Engine.Core.Runtime Runtime() => Haulmere.Engine.Core.Runtime.Current;
}
