using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Text;
using Haulmere.Engine.Render;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The window's renderer: sky clear, the 3D scene (into a smaller texture stretched over the window when
/// the frame's render scale asks for one), then the 2D overlays at the window's size in the order they
/// were added (widgets by depth first, then GUI passes). Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly TextureUploader _textures = new();
    private readonly SceneRenderer _scene;
    private readonly List<IOverlayPainter> _overlays = new();
    private readonly ViewTarget _view = new();
    private readonly Painting.WidgetPainter _widgets;

    public RaylibRenderer()
    {
        _scene = new SceneRenderer(_textures);
        Fonts = new FontSet();
        Text = new TextPainter(Fonts);
        _widgets = new Painting.WidgetPainter(this);
        _overlays.Add(_widgets);
        _overlays.Add(new Painting.GuiPainter(this));
        _overlays.Add(new Painting.NoticePainter(this));
        _overlays.Add(new Painting.SplashPainter(this));
    }

    internal FontSet Fonts { get; }
    internal TextPainter Text { get; }
    internal TextureUploader Textures => _textures;

    /// <summary>Fold full-window black dims into what lies under them instead of blending them (off only to compare).</summary>
    public bool FoldVeils { get => _widgets.FoldVeils; set => _widgets.FoldVeils = value; }

    /// <summary>Leave the 3D view unshaded under opaque widgets (off only to compare).</summary>
    public bool OccludeView { get; set; } = true;

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls => _scene.DrawCalls;

    /// <summary>Adds a layer drawn after the widgets and the GUI commands (under the splash, which stays on top).</summary>
    public void AddOverlay(IOverlayPainter painter) => _overlays.Insert(_overlays.Count - 1, painter);

    public void Render(RenderFrame frame, Runtime runtime)
    {
        MinimapPrerender.Serve(runtime, _scene);
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        var (w, h) = frame.Scale.Size(width, height);
        // The widgets' veils darken the view under them: asked now, as the view is drawn before them.
        float dim = PrepareVeils(runtime);
        if (w == width && h == height)
        {
            SkyPainter.Paint(frame, width, height, dim);
            if (OccludeView) DepthOccluders.Draw(_widgets.Occluders, 1f, 1f);
            _scene.Draw(frame, new Viewport(0, RL.GetRenderWidth(), RL.GetRenderHeight()), dim: dim);
        }
        else
        {
            // Drawn as it is and darkened once, as it is stretched over the window.
            _view.Begin(w, h);
            SkyPainter.Paint(frame, w, h);
            if (OccludeView) DepthOccluders.Draw(_widgets.Occluders, w / (float)width, h / (float)height);
            _scene.Draw(frame, new Viewport(_view.Framebuffer, w, h));
            _view.EndAndPresent(width, height, dim);
        }
        foreach (var o in _overlays)
        {
            try { o.Paint(runtime); }
            catch (Exception e) { Log.Error($"Exception in {o.GetType().Name}: {e.Message}"); }
        }
    }

    private float PrepareVeils(Runtime runtime)
    {
        try { return _widgets.PrepareVeils(runtime); }
        catch (Exception e)
        {
            Log.Error($"Exception planning the veils: {e.Message}");
            return 1f;
        }
    }

    public void Dispose()
    {
        foreach (var o in _overlays) (o as IDisposable)?.Dispose();
        _scene.Dispose();
        _view.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
    }
}
