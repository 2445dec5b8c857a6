using System.Numerics;

namespace Haulmere.Engine.Input;

/// <summary>
/// A finger (or the mouse's left button) this frame. <see cref="Position"/> has its origin at the
/// bottom-left of the screen, as touch rules expect; <see cref="GuiPosition"/> is the same point
/// with the origin top-left, as GUI rectangles are.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 GuiPosition);
