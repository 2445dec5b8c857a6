/*
 * Drives two buttons through simulated gamepad input, one bound to an analogue trigger and the
 * other to a face button. A step follows each change of the pad, so that a frame reads it before
 * the asserts run. Both buttons write to one log, which fixes the order of press, release and
 * click across them.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class PadBindingTests
{
    [Fact]
    public void A_trigger_holds_a_button_while_past_its_threshold_and_a_face_button_clicks_it()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ImageButton pedal = null!, gear = null!;
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            pedal = UiFixture.Button(root, "pedal", 10, 10, log: log);
            gear = UiFixture.Button(root, "gear", 200, 10, log: log);
        });
        pedal.BindAxis(GamepadAxis.RightTrigger);
        gear.BindPad(GamepadButton.North);
        h.Input.SetPad(true);

        h.Input.SetAxis(GamepadAxis.RightTrigger, 0.2f);
        h.Step();
        Assert.False(pedal.IsHeld);
        h.Input.SetAxis(GamepadAxis.RightTrigger, 0.9f);
        // Three frames at 0.9 must count as one hold: the log checked below has a single press for
        // the pedal.
        h.Step(3);
        Assert.True(pedal.IsHeld);
        h.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
        h.Step();
        Assert.False(pedal.IsHeld);

        h.Input.HoldPad(GamepadButton.North);
        h.Step();
        h.Input.ReleasePad(GamepadButton.North);
        h.Step();
        Assert.Equal(new[] { "press pedal", "release pedal", "click pedal", "press gear", "release gear", "click gear" }, log);

        // An unplugged pad presses nothing.
        h.Input.SetPad(false);
        h.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        h.Step();
        Assert.False(pedal.IsHeld);
    }
}
