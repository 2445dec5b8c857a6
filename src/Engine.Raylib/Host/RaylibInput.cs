using System.Numerics;
using Haulmere.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// The window's keyboard, mouse (left button = pointer 0), extra touch points, wheel and first gamepad.
/// Create it before the runtime (it is the runtime's input source); it reads nothing until the window is open.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private bool _wasFocused = true;
    private readonly System.Text.StringBuilder _typed = new();
    private int _pad = -1;

    public void Sample(InputFrame into)
    {
        if (!RL.IsWindowReady()) return;
        foreach (var (key, code) in KeyMap.Keys)
            if (RL.IsKeyDown(code)) into.KeysHeld.Add(key);

        var mouse = RL.GetMousePosition();
        into.Mouse = mouse;
        into.Wheel = RL.GetMouseWheelMove();
        _typed.Clear();
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c < 0x110000 && c is < 0xD800 or > 0xDFFF && !char.IsControl((char)Math.Min(c, 0xFFFF))) _typed.Append(char.ConvertFromUtf32(c));
        // Most frames type nothing: the empty string costs no allocation.
        into.Text = _typed.Length == 0 ? "" : _typed.ToString();
        if (RL.IsMouseButtonDown(MouseButton.Left)) into.Pointers.Add(new RawPointer(0, mouse));
        // Touch 0 is the mouse on the desktop; any further points are real fingers.
        int touches = RL.GetTouchPointCount();
        for (int i = 1; i < touches; i++) into.Pointers.Add(new RawPointer(i, RL.GetTouchPosition(i)));

        bool focused = RL.IsWindowFocused();
        if (_wasFocused && !focused) into.CancelPointers = true;
        _wasFocused = focused;
        into.Focused = focused;

        int pad = FirstPad();
        if (pad != _pad)
        {
            // Pads come and go while the game runs; the first one present is the one that plays.
            Core.Log.Info(pad < 0 ? "Gamepad removed." : $"Gamepad connected: {RL.GetGamepadName_(pad)}.");
            _pad = pad;
        }
        if (pad < 0) return;
        into.PadConnected = true;
        foreach (var (button, code) in KeyMap.PadButtons)
            if (RL.IsGamepadButtonDown(pad, code)) into.PadButtons.Add(button);
        for (int a = 0; a < into.PadAxes.Length; a++)
        {
            float v = RL.GetGamepadAxisMovement(pad, (Raylib_cs.GamepadAxis)a);
            // Triggers rest at -1; the engine reads them as 0 (released) to 1 (pressed).
            if (a >= (int)Input.GamepadAxis.LeftTrigger) v = (v + 1) / 2;
            into.PadAxes[a] = v;
        }
    }

    private static int FirstPad()
    {
        for (int i = 0; i < 4; i++)
            if (RL.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
