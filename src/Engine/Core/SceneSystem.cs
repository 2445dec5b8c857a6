namespace Haulmere.Engine.Core;

/// <summary>
/// A per-scene service stepped by the runtime at fixed points of the frame (the physics world is one).
/// Components find theirs with <c>Scene.GetSystem&lt;T&gt;()</c>.
/// </summary>
public abstract class SceneSystem : IDisposable
{
    public Scene Scene { get; private set; } = null!;
    public Runtime Runtime => Scene.Runtime;

    internal void Attach(Scene scene)
    {
        Scene = scene;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>After the per-step callbacks of one fixed step: simulate <paramref name="dt"/> seconds.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After simulation in the same step: deliver contact and trigger callbacks.</summary>
    public virtual void AfterPhysicsStep() { }

    /// <summary>After the per-frame callbacks, before routines resume (animations advance here).</summary>
    public virtual void Update(float dt) { }

    /// <summary>After late-frame callbacks; last chance to sync state for drawing.</summary>
    public virtual void LateUpdate() { }

    public virtual void Dispose() { }
}
