using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Gui;

/// <summary>
/// The immediate-mode GUI: components draw textures in their GUI pass with a current colour, depth and
/// matrix. Lower depth ends up in front. The state (colour white, depth 0, identity matrix) is reset at
/// the start of every pass, so one component's settings never leak into the next frame.
/// </summary>
public sealed class GuiContext : RuntimeModule
{
    private readonly List<GuiCommand> _recorded = new();
    private readonly List<GuiCommand> _sorted = new();
    private bool _sortedValid;
    private long _order;

    public static GuiContext For(Runtime runtime) => runtime.GetModule<GuiContext>() ?? runtime.AddModule(new GuiContext());

    /// <summary>Tint and opacity of the next draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Depth of the next draws; lower depth is drawn in front.</summary>
    public int Depth { get; set; }

    /// <summary>Placement of the next draws (row-vector: screen = point * Matrix). Save and restore it around a rotation.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public int ScreenWidth => Runtime.Screen.Width;
    public int ScreenHeight => Runtime.Screen.Height;

    /// <summary>Which GUI pass of the frame is running (0 before the first).</summary>
    public int Pass { get; private set; }

    /// <summary>
    /// Turns everything drawn from now on by degrees about a screen point, clockwise on screen for positive
    /// degrees, on top of the current matrix.
    /// </summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);

    public void ResetMatrix() => Matrix = Matrix3x2.Identity;

    public void DrawTexture(RectF rect, Texture? texture)
    {
        _recorded.Add(new GuiCommand(texture, rect, Color, Depth, Matrix, _order++));
        _sortedValid = false;
    }

    /// <summary>This frame's draws in paint order: higher depth first, equal depth in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands
    {
        get
        {
            if (!_sortedValid)
            {
                _sorted.Clear();
                _sorted.AddRange(_recorded);
                _sorted.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
                _sortedValid = true;
            }
            return _sorted;
        }
    }

    public override void BeforeGui()
    {
        Pass = 0;
        BeginPass(0);
    }

    public override void BeforeGuiPass(int pass)
    {
        if (pass > 0) BeginPass(pass);
    }

    /// <summary>Starts a GUI pass: only the last pass of a frame is painted, so earlier passes' draws are dropped.</summary>
    internal void BeginPass(int pass)
    {
        Pass = pass;
        _recorded.Clear();
        _sortedValid = false;
        _order = 0;
        Color = Color.White;
        Depth = 0;
        Matrix = Matrix3x2.Identity;
    }
}
