/*
 * Exercises the garage page's ways of changing the shown truck (arrow buttons, page keys and
 * swipes), along with the button pictures, Escape, keyboard focus, the turning stand and the
 * animated currency icon. Tests open a garage through GarageFixture, act through clicks, keys or
 * drags, and read the outcome from widgets and from statics such as manageTrucks.currentTruck.
 * Truck, coin and page state is static and so outlives a single test; the shared GameStatics
 * collection keeps xUnit from running these classes in parallel with each other.
 */
using System.Numerics;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class NavigationTests
{
    [Fact]
    public void Arrows_step_through_the_trucks_showing_their_stored_values()
    {
        using var h = GarageFixture.Open(arrange: () => { TruckState.SetHealth(4, 30f); TruckState.SetMeter(4, 0.75f); });
        h.ShowTruck(4);
        Assert.Equal((4, 4), (manageTrucks.currentTruck, test.currentTruckNo));
        Assert.True(h.Shown("Truck4") && !h.Shown("Truck1") && h.Shown("sprite_locked"));
        // Health 30 out of 100 fills its bar to 0.3, while the stored meter 0.75 is used as the
        // fill directly. Showing the truck also copies its health into SelectedTruckHealth.
        Assert.Equal((0.3f, 0.75f, 30f), (h.Fill("health_meter"), h.Fill("level_meter"), S.SelectedTruckHealth));
        Assert.Equal(0.6f, h.Fill("speed_meter"));

        h.Click("btn_next");
        Assert.Equal(5, manageTrucks.currentTruck);
        Assert.False(h.Shown("btn_next"));
        // Buying behind the page's back leaves the lock picture as it was until the switch runs
        // again. The handler is called directly because btn_next is hidden at truck 5 and cannot
        // be clicked.
        GarageFixture.Own(5);
        h.Garage().Clicked_Next();   // at the last truck: nothing moves, but the switch runs again
        Assert.Equal(5, manageTrucks.currentTruck);
        Assert.True(h.Shown("btn_next") && !h.Shown("sprite_locked"));
        h.ShowTruck(1);
        h.Garage().Clicked_Back();
        Assert.Equal(1, manageTrucks.currentTruck);
    }

    [Fact]
    public void Button_pictures_follow_the_lock()
    {
        using var h = GarageFixture.Open();
        Assert.Equal("selectbutton_select", h.Component<ImageButton>("btn_select").HoverSprite);
        Assert.Equal("buy_unselect", h.Component<ImageButton>("btn_buy").PressedSprite);
        // Truck 2 is not owned, so the pictures swap roles: upgrade takes its unselect look and
        // buy its select look, the reverse of owned truck 1.
        h.Click("btn_next");
        h.Step();
        Assert.Equal("upgrade_unselect", h.Component<ImageButton>("btn_upgrade").HoverSprite);
        Assert.Equal("buy_select", h.Component<ImageButton>("btn_buy").SpriteName);
    }

    [Fact]
    public void Back_key_leaves_for_the_level_page_unless_a_prompt_is_up()
    {
        // Health must be below full, or the service click would raise only an error prompt and no
        // clock would start.
        using (var h = GarageFixture.Open(arrange: () => S.SelectedTruckHealth = 50f))
        {
            h.Click("btn_service");
            h.Click("prompt_buy/panel/btn_yes");
            h.TapKey(Key.Escape);   // the service clock has no close: Esc leaves it be
            Assert.Equal(SceneNames.Garage, h.Scene.Name);
            Assert.True(h.Shown("timer_prompt"));
            Assert.False(manageTrucks.isSelectBtn);
        }
        using (var h = GarageFixture.Open())
        {
            h.Click("btn_upgrade");
            h.TapKey(Key.Escape);   // closes the prompt, as its No would
            Assert.False(h.Shown("prompt_Upgrade"));
            Assert.Equal(SceneNames.Garage, h.Scene.Name);
            // With no prompt left to close, this second Esc leaves the garage. isSelectBtn, still
            // false while Esc was ignored above, is true after leaving.
            h.TapKey(Key.Escape);
            h.Step();
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
            Assert.True(manageTrucks.isSelectBtn);
        }
    }

    [Fact]
    public void Keys_work_the_page_pages_step_the_trucks_and_Enter_presses_the_focus()
    {
        using var h = GarageFixture.Open(arrange: () => S.totalCoins = 5000);
        Assert.Equal("btn_select", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        h.TapKey(Key.PageDown);
        h.TapKey(Key.PageDown);
        Assert.Equal(3, manageTrucks.currentTruck);
        h.TapKey(Key.PageUp);
        Assert.Equal(2, manageTrucks.currentTruck);
        // Three steps right carry the focus from btn_select to the buy button, and Enter presses
        // it.
        foreach (var k in new[] { Key.Right, Key.Right, Key.Right, Key.Enter }) h.TapKey(k);
        Assert.True(h.Shown("prompt_buy"));
        Assert.Equal("btn_yes", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        // The open prompt has taken the focus to its Yes, so the same key now buys truck 2: 5000 -
        // 1250 leaves 3750.
        h.TapKey(Key.Enter);
        Assert.True(TruckState.IsOwned(2));
        Assert.Equal(5000 - 1250, S.totalCoins);
    }

    [Fact]
    public void Swiping_the_stand_steps_one_truck_where_the_arrows_would()
    {
        using var h = GarageFixture.Open();
        var at = h.WidgetCenter("stand_drag");
        h.Drag(at, at - new Vector2(180, 0));   // finger to the left: the next truck
        Assert.Equal(2, manageTrucks.currentTruck);
        h.Drag(at, at - new Vector2(20, 0));    // a nudge is no swipe
        Assert.Equal(2, manageTrucks.currentTruck);
        h.Drag(at, at + new Vector2(400, 0));   // however far, one truck per swipe
        Assert.Equal(1, manageTrucks.currentTruck);
        h.Drag(at, at + new Vector2(200, 0));   // nothing before truck 1
        Assert.Equal(1, manageTrucks.currentTruck);
        h.Click("btn_next");
        h.Click("btn_next");
        h.Step();
        // The strip is one view width per truck, so truck 3 rests at (3 - 1) widths.
        Assert.Equal(2 * h.Component<ScrollView>("truck_strip").Size.X, h.Component<ScrollView>("truck_strip").ScrollPosition.X);
    }

    [Fact]
    public void The_stand_turns_40_degrees_a_second()
    {
        using var h = GarageFixture.Open();
        var stand = h.Require("Turntable").Transform;
        var before = stand.Rotation;
        h.StepSeconds(1f);
        // The angle between two unit quaternions is 2 * acos(|dot|). Abs is needed because q and
        // -q are the same rotation, and the clamp because rounding can push the dot past 1, where
        // Acos gives NaN. For 40 degrees the dot is cos 20, about 0.94.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, stand.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(40f, turned, 0);
    }

    [Fact]
    public void Currency_icons_loop_through_five_frames_a_second()
    {
        using var h = GarageFixture.Open();
        var seen = new HashSet<string?>();
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            seen.Add(h.Component<Sprite>("gold_sign").SpriteName);
        }
        // The set keeps distinct names in no promised order, hence the sort; the check covers
        // which pictures appear, not their sequence.
        Assert.Equal(new[] { "gold_1", "gold_2", "gold_3", "gold_4", "gold_5" }, seen.Order().ToArray());
    }
}
