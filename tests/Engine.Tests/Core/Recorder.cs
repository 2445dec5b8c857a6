/*
 * Serves the tests as a probe: each overridden callback adds "Id.event" to Journal, so several
 * recorders sharing one list show their relative order.
 */
using System.Collections;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Tests.Core;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Tests replace this list in the AddComponent callback, which runs early enough for "created"
    /// to land in the shared one.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "r";

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnGui() => Note("gui");
    protected internal override void OnSceneLoaded(string sceneName) => Note("loaded:" + sceneName);
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>
    /// Marks three points: the start, the next frame after a null yield, and the end of a 0.5 s
    /// wait.
    /// </summary>
    public IEnumerator Ticker()
    {
        Note("tick0");
        yield return null;
        Note("tick1");
        yield return Wait.Seconds(0.5f);
        Note("tick2");
    }

    /// <summary>
    /// Reached by its name through Invoke, so renaming it breaks those calls.
    /// </summary>
    public void Delayed() => Note("delayed");
}
