/*
 * Checks the rules for changing controls directly on a settings store, with no scene or screen.
 * Rebinding writes the new key or pad input and returns a message, or null when there is nothing
 * to tell. The tests then read the bindings back as text through Controls. Driving actions give up
 * a key that another one takes, while menu actions keep theirs.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;

namespace Haulmere.Game.Tests.Settings;

/// <summary>
/// Each test has its own MemoryGameSettings, so the class does not join the collection for shared
/// statics.
/// </summary>
public class RebindingTests
{
    /// <summary>
    /// Slots count from 0, and the last column is null when no message is due. In the first row W
    /// goes into brake's second slot: Down is replaced and accelerate is left with Up. In the
    /// second row Up moves to accelerate's first slot and is not listed twice.
    /// </summary>
    [Theory]
    // action, slot, key, accelerate / brake / back afterwards, message part
    [InlineData("BindBrake", 1, Key.W, "Up, Pad RightTrigger", "S, W, Pad LeftTrigger", "Escape, Pad East", "was bound to Accelerate")]
    [InlineData("BindAccelerate", 0, Key.Up, "Up, Pad RightTrigger", "S, Down, Pad LeftTrigger", "Escape, Pad East", null)] // its own other slot: no conflict
    [InlineData("BindBack", 0, Key.Backspace, "W, Up, Pad RightTrigger", "S, Down, Pad LeftTrigger", "Backspace, Pad East", null)]
    [InlineData("BindBack", 0, Key.Enter, "W, Up, Pad RightTrigger", "S, Down, Pad LeftTrigger", "Escape, Pad East", "chooses in menus")]
    [InlineData("BindBrake", 0, Key.F11, "W, Up, Pad RightTrigger", "S, Down, Pad LeftTrigger", "Escape, Pad East", "full screen")]
    [InlineData("BindPause", 0, Key.Escape, "W, Up, Pad RightTrigger", "S, Down, Pad LeftTrigger", "Escape, Pad East", null)] // menu and driving keys may share
    public void A_key_drives_one_driving_action_and_menus_keep_their_own(string actionName, int slot, Key key,
        string accelerate, string brake, string back, string? message)
    {
        var s = new MemoryGameSettings();
        var action = ControlActions.All.Single(a => a.Setting == actionName);
        // A message comes with a refusal as well as with a key taken from another action, so only
        // the bindings below tell the two apart.
        var said = Rebinding.AssignKey(s, action, slot, key);
        if (message is null) Assert.Null(said);
        else Assert.Contains(message, said);
        Assert.Equal(accelerate, Controls.Binding(s, ControlActions.Accelerate).ToString());
        Assert.Equal(brake, Controls.Binding(s, ControlActions.Brake).ToString());
        Assert.Equal(back, Controls.Binding(s, ControlActions.Back).ToString());
    }

    [Fact]
    public void A_pad_input_moves_between_actions_and_reset_brings_every_default_back()
    {
        var s = new MemoryGameSettings();
        // Gear loses the pad button but keeps its key G, since only the matching input is taken
        // away.
        Assert.Contains("was bound to Gear", Rebinding.AssignPad(s, ControlActions.HandBrake, PadInput.Of(GamepadButton.North)));
        Assert.Equal("G", Controls.Binding(s, ControlActions.Gear).ToString());
        Assert.Equal("Y", Rebinding.SlotText(Controls.Binding(s, ControlActions.HandBrake), Rebinding.PadSlot));
        // Back refuses a stick direction and asks for a button instead.
        Assert.Contains("pick a button", Rebinding.AssignPad(s, ControlActions.Back, PadInput.Of(GamepadAxis.LeftX, -1)));
        Rebinding.Clear(s, ControlActions.Accelerate, 0);
        Assert.Equal("Up, Pad RightTrigger", Controls.Binding(s, ControlActions.Accelerate).ToString());

        // Hand brake, gear and accelerate differ from their defaults by now, so the loop has real
        // changes to see undone.
        Rebinding.ResetAll(s);
        foreach (var a in ControlActions.All) Assert.Equal(a.Default, Controls.Binding(s, a).ToString());
    }
}
