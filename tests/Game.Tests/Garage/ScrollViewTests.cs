/*
 * Tests myScrollView on small hand-built scenes, without the garage page. One test places it at a
 * world x, sets the static manageTrucks.currentTruck that it reads, steps a frame and looks at
 * which objects are active; the other checks that it passes its scroll view on to the
 * DragScrollArea beside it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Ui;
using Haulmere.Game.Garage;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class ScrollViewTests
{
    // world x of the drag strip, truck -> (Mode1 object shown, prev, next, locked), or null when nothing changes
    [Theory]
    [InlineData(-1f, 1, "Mode1_Truck1", false, true, false)]
    [InlineData(-1f, 3, "Mode1_Truck3", true, true, true)]
    [InlineData(-0.5f, 4, "Mode1_Truck4", true, false, true)]
    [InlineData(-1f, 5, null, true, true, false)]
    [InlineData(0f, 2, null, true, true, false)]
    [InlineData(-2f, 2, null, true, true, false)]
    public void Switches_its_own_trucks_only_while_between_minus_2_and_0(float x, int truck, string? shown, bool prev, bool next, bool locked)
    {
        using var h = new Harness();
        myScrollView? view = null;
        h.Load("strip", s =>
        {
            var o = s.Create("strip");
            o.Transform.Position = new Vector3(x, 0, 0);
            view = o.AddComponent<myScrollView>(v =>
            {
                (v.Mode1_Truck1, v.Mode1_Truck2, v.Mode1_Truck3, v.Mode1_Truck4) = (s.Create("Mode1_Truck1"), s.Create("Mode1_Truck2"),
                    s.Create("Mode1_Truck3"), s.Create("Mode1_Truck4"));
                (v.btn_prev, v.btn_next, v.sprite_locked) = (s.Create("btn_prev"), s.Create("btn_next"), s.Create("sprite_locked"));
                // The lock starts hidden and both arrows shown, so the rows where nothing switches
                // expect prev and next true and locked false.
                v.sprite_locked.SetActive(false);
            });
        });
        manageTrucks.currentTruck = truck;
        h.Step();
        // Both ends are excluded, which the rows at 0 and -2 check. Truck 5 at -1 is inside the
        // band with no object of its own: shown is null, so all four trucks must be hidden while
        // the arrows and lock keep their starting state.
        bool switches = x is > -2f and < 0f;
        foreach (var n in new[] { "Mode1_Truck1", "Mode1_Truck2", "Mode1_Truck3", "Mode1_Truck4" })
            Assert.Equal(switches ? n == shown : true, h.Find(n) is not null);   // outside the band all stay as they were
        Assert.Equal((prev, next, locked), (h.Find("btn_prev") is not null, h.Find("btn_next") is not null, h.Find("sprite_locked") is not null));
    }

    [Fact]
    public void Hands_its_drags_to_the_scroll_view_it_was_given()
    {
        using var h = new Harness();
        ScrollView? target = null;
        h.Load("strip", s =>
        {
            var viewObj = s.Create("view");
            target = viewObj.AddComponent<ScrollView>();
            var area = s.Create("area");
            area.AddComponent<DragScrollArea>();
            area.AddComponent<myScrollView>(v => v.scrollView = target);
        });
        // The handover is expected by the end of the first frame, so one step is enough.
        h.Step();
        Assert.Same(target, h.Component<DragScrollArea>("area").ScrollView);
    }
}
