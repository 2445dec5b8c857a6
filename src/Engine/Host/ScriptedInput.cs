using System.Numerics;
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Host;

/// <summary>Input driven by a test or a tool: keys held, pointers down, pad state, all set by code.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _state = new();

    public void Hold(Key key) => _state.KeysHeld.Add(key);
    public void Release(Key key) => _state.KeysHeld.Remove(key);
    public void ReleaseAllKeys() => _state.KeysHeld.Clear();

    /// <summary>Puts a pointer down (or moves it) at a point in window pixels, top-left origin.</summary>
    public void PointerDown(int id, Vector2 guiPosition)
    {
        _state.Pointers.RemoveAll(p => p.Id == id);
        _state.Pointers.Add(new RawPointer(id, guiPosition));
        if (id == 0) _state.Mouse = guiPosition;
    }

    public void PointerUp(int id) => _state.Pointers.RemoveAll(p => p.Id == id);
    public void MoveMouse(Vector2 guiPosition) => _state.Mouse = guiPosition;

    /// <summary>Cancels every pointer on the next sample (as when the window loses focus).</summary>
    public void CancelPointers() => _cancelNext = true;
    private bool _cancelNext;

    public void SetPad(bool connected) => _state.PadConnected = connected;
    /// <summary>The window gains or loses the keyboard focus from the next sample on.</summary>
    public void SetFocused(bool focused) => _state.Focused = focused;
    public void HoldPad(GamepadButton b) => _state.PadButtons.Add(b);
    public void ReleasePad(GamepadButton b) => _state.PadButtons.Remove(b);
    public void SetAxis(GamepadAxis axis, float value) => _state.PadAxes[(int)axis] = value;
    public void Scroll(float wheel) => _state.Wheel = wheel;
    /// <summary>Types text, delivered with the next sample.</summary>
    public void Type(string text) => _state.Text += text;

    public void Sample(InputFrame into)
    {
        _state.CopyTo(into);
        if (_cancelNext)
        {
            into.CancelPointers = true;
            _cancelNext = false;
            _state.Pointers.Clear();
        }
        _state.Wheel = 0;
        _state.Text = "";
    }
}
