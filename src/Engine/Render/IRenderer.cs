using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// A backend that turns a collected frame into pixels. The runtime is passed so the backend can reach
/// the widget and GUI lists of the same frame.
/// </summary>
public interface IRenderer : IDisposable
{
    void Render(RenderFrame frame, Runtime runtime);
}
