/*
 * Checks that raw pointer and key events become per-frame input state. Events are queued on the
 * harness and take effect at the next Step, so each assertion about a phase or an edge follows a
 * step. The tests read the result from Runtime.Input, as game code would.
 */
using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Touch_phases_follow_a_pointer_through_down_move_hold_and_up()
    {
        using var h = new Harness(height: 480);
        h.Load("s", _ => { });
        var phases = new List<TouchPhase>();
        // Takes one phase per frame, so the list holds the phase history in frame order.
        void Sample() { h.Step(); phases.Add(h.Runtime.Input.GetTouch(0).Phase); }

        h.Input.PointerDown(3, new Vector2(100, 80));
        Sample();
        var t = h.Runtime.Input.GetTouch(0);
        Assert.Equal(3, t.FingerId);
        // The harness is 480 high, so a pointer 80 below the top is 480 - 80 = 400 above the
        // bottom.
        Assert.Equal(new Vector2(100, 400), t.Position);     // origin bottom-left
        Assert.Equal(new Vector2(100, 80), t.GuiPosition);   // origin top-left
        // A second down with an id that is already pressed counts as a move. Y falls from 80 to 70
        // on screen, which is +10 when measured from the bottom.
        h.Input.PointerDown(3, new Vector2(110, 70));
        Sample();
        Assert.Equal(new Vector2(10, 10), h.Runtime.Input.GetTouch(0).DeltaPosition);
        // No pointer event came before this frame, so it records Stationary.
        Sample();
        h.Input.PointerUp(3);
        Sample();
        // Ended lasts one frame; this extra step lets the touch disappear.
        h.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(0, h.Runtime.Input.TouchCount);

        h.Input.PointerDown(0, new Vector2(5, 5));
        h.Step();
        h.Input.CancelPointers();
        h.Step();
        Assert.Equal(TouchPhase.Cancelled, h.Runtime.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void Keys_report_down_held_and_up_once_each_and_virtual_buttons_map_to_keys()
    {
        using var h = new Harness();
        h.Load("s", _ => { });
        var input = h.Runtime.Input;
        h.HoldKey(Key.Space);
        h.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.GetButtonDown("Jump"));
        // The key is still held, so this frame keeps the held state but drops the down edge.
        h.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetButton("Jump"));
        h.ReleaseKey(Key.Space);
        h.Step();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetButton("Jump"));

        h.HoldKey(Key.Escape);
        h.Step();
        Assert.True(input.BackPressed);
        h.Step();
        Assert.False(input.BackPressed);
    }
}
