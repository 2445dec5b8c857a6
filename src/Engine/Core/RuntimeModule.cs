namespace Haulmere.Engine.Core;

/// <summary>
/// A runtime-wide service that hooks the frame (the widget system routes pointers after input is sampled,
/// the GUI clears its command list before the GUI pass). Modules run in the order they were added.
/// </summary>
public abstract class RuntimeModule
{
    public Runtime Runtime { get; internal set; } = null!;
    public virtual void AfterInput() { }
    public virtual void AfterUpdate() { }
    public virtual void AfterLateUpdate() { }
    public virtual void AfterSceneLoad(Scene scene) { }
    public virtual void BeforeGui() { }
    /// <summary>Before each GUI pass of a frame (pass 0 first); only the last pass is painted.</summary>
    public virtual void BeforeGuiPass(int pass) { }
    public virtual void AfterGui() { }
    public virtual void Dispose() { }
}
