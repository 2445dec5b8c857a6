using Haulmere.Engine.Core;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>A 2D layer drawn over the 3D view in screen pixels (widgets, GUI commands, test HUDs).</summary>
public interface IOverlayPainter
{
    void Paint(Runtime runtime);
}
