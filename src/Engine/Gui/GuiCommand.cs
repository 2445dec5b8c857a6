using System.Numerics;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Gui;

/// <summary>
/// One immediate-mode draw: a texture stretched over Rect (window pixels, top-left origin), tinted by
/// Color, placed by Matrix (row-vector convention: screen point = rect point * Matrix). Order is the call
/// order within the frame. A null texture draws nothing.
/// </summary>
public readonly record struct GuiCommand(Texture? Texture, RectF Rect, Color Color, int Depth, Matrix3x2 Matrix, long Order)
{
    /// <summary>Where a point of the rect lands on screen.</summary>
    public Vector2 Map(Vector2 rectPoint) => Vector2.Transform(rectPoint, Matrix);

    /// <summary>The rect's four corners on screen: top-left, top-right, bottom-right, bottom-left.</summary>
    public (Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft) Corners() => (
        Map(new Vector2(Rect.X, Rect.Y)), Map(new Vector2(Rect.Right, Rect.Y)),
        Map(new Vector2(Rect.Right, Rect.Bottom)), Map(new Vector2(Rect.X, Rect.Bottom)));
}
