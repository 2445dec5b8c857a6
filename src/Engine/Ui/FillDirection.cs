namespace Haulmere.Engine.Ui;

/// <summary>
/// How a sprite's fill amount hides part of it. Origins: Horizontal 0 = fills from the left, 1 = from the
/// right; Vertical 0 = from the bottom, 1 = from the top; Radial360 0 = starts at the bottom, 1 = right,
/// 2 = top, 3 = left, always sweeping clockwise on screen.
/// </summary>
public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial360,
}
