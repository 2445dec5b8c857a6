using System.Numerics;

namespace Haulmere.Engine.Input;

/// <summary>One raw sample of the input devices, as a host (window or test script) reports it.</summary>
public sealed class InputFrame
{
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Pointers that are down: the mouse's left button is pointer 0, touch points follow.</summary>
    public readonly List<RawPointer> Pointers = new();
    public readonly HashSet<GamepadButton> PadButtons = new();
    public readonly float[] PadAxes = new float[6];
    public bool PadConnected;
    /// <summary>Mouse position in window pixels, top-left origin, whether or not a button is down.</summary>
    public Vector2 Mouse;
    public float Wheel;
    /// <summary>Characters typed since the last sample, in order (for text boxes).</summary>
    public string Text = "";
    /// <summary>Every pointer that is down this sample is cancelled (the window lost focus).</summary>
    public bool CancelPointers;
    /// <summary>The window has the keyboard focus (always, where there is no window).</summary>
    public bool Focused = true;

    public void Clear()
    {
        KeysHeld.Clear();
        Pointers.Clear();
        PadButtons.Clear();
        Array.Clear(PadAxes);
        PadConnected = false;
        Wheel = 0;
        Text = "";
        CancelPointers = false;
        Focused = true;
    }

    public void CopyTo(InputFrame other)
    {
        other.Clear();
        other.KeysHeld.UnionWith(KeysHeld);
        other.Pointers.AddRange(Pointers);
        other.PadButtons.UnionWith(PadButtons);
        Array.Copy(PadAxes, other.PadAxes, PadAxes.Length);
        other.PadConnected = PadConnected;
        other.Mouse = Mouse;
        other.Wheel = Wheel;
        other.Text = Text;
        other.CancelPointers = CancelPointers;
        other.Focused = Focused;
    }
}

/// <summary>A pointer that is down, in window pixels with the origin top-left.</summary>
public readonly record struct RawPointer(int Id, Vector2 Position);

/// <summary>Where a host's input comes from; sampled once at the start of each frame.</summary>
public interface IInputSource
{
    void Sample(InputFrame into);
}
