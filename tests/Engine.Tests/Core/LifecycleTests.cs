/*
 * Pins the order and number of callbacks a component receives as scenes load, frames run, objects
 * are hidden or destroyed, and components throw. Most checks compare the journal that Recorder
 * components write, so the order of entries is part of the contract. Scenes are built inside
 * Harness.Load, and journals are cleared between stages so that later assertions see just the new
 * calls. Spawner and Thrower provoke the cases a Recorder can't: adding a component in the middle
 * of a frame, and failing in one.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_callbacks_in_frame_order_and_creation_order()
    {
        // A frame of 0.02 s equals one physics step, so each "step" entry appears exactly once
        // below.
        using var h = new Harness(frameTime: 0.02f);
        var journal = new List<string>();
        h.Load("s", s =>
        {
            s.Create("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Id = "a"; });
            s.Create("b").AddComponent<Recorder>(r => { r.Journal = journal; r.Id = "b"; });
        });
        // Both components are created and enabled before either hears that the scene is loaded, so
        // OnSceneLoaded can rely on the whole scene being there.
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled", "a.loaded:s", "b.loaded:s" }, journal);
        journal.Clear();
        h.Step();
        // The frame goes phase by phase, not object by object: b starts before a gets its first
        // physics step.
        Assert.Equal(new[] { "a.start", "b.start", "a.step", "b.step", "a.update", "b.update", "a.late", "b.late", "a.gui", "b.gui" }, journal);
    }

    [Fact]
    public void Inactive_objects_are_created_when_first_shown_and_disable_enable_follow_the_hierarchy()
    {
        using var h = new Harness();
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        h.Load("s", s =>
        {
            parent = s.Create("p");
            child = parent.CreateChild("c");
            child.AddComponent<Recorder>(r => r.Journal = journal);
            // The component was added while its parent was still active, yet nothing is recorded.
            // Callbacks therefore wait until the scene has been built, and by then the object is
            // hidden.
            parent.SetActive(false);
        });
        h.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        // Creation and enabling happen inside SetActive, without a frame; OnStart waits for the
        // next step.
        Assert.Equal(new[] { "r.created", "r.enabled" }, journal);
        h.Step();
        Assert.Contains("r.start", journal);

        journal.Clear();
        parent.SetActive(false);
        // The child is already hidden through its parent, so setting its own flag must not send a
        // second "disabled".
        child.SetActive(false);
        parent.SetActive(true); // child still hidden by itself
        h.Step();
        Assert.Equal(new[] { "r.disabled" }, journal);

        journal.Clear();
        h.Runtime.Destroy(parent);
        // The component was already disabled, so destroying it adds no further "disabled". The
        // call takes effect at once, without a step.
        Assert.Equal(new[] { "r.destroyed" }, journal);
        Assert.Null(h.Scene.Find("p"));
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_starts_only_once_enabled()
    {
        using var h = new Harness();
        var journal = new List<string>();
        Recorder rec = null!;
        // The callback sets Enabled before the component comes to life, so it is created but gets
        // neither the enabled nor the loaded call.
        h.Load("s", s => rec = s.Create("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Enabled = false; }));
        h.Step(2);
        Assert.Equal(new[] { "r.created" }, journal);
        rec.Enabled = true;
        h.Step();
        // Physics steps are filtered out because their number depends on the harness's default
        // frame time, which this test does not fix.
        Assert.Equal(new[] { "r.created", "r.enabled", "r.start", "r.update", "r.late", "r.gui" },
            journal.Where(j => j != "r.step"));
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = null!;
        protected internal override void OnUpdate()
        {
            // FrameCount is 1 during the first Step, so the new component appears during the
            // second, while updates are already running.
            if (Time.FrameCount == 2)
                Scene.Create("late").AddComponent<Recorder>(r => { r.Journal = Journal; r.Id = "late"; });
        }
    }

    [Fact]
    public void Component_added_during_a_frame_is_created_at_once_and_updates_from_the_next_frame()
    {
        using var h = new Harness();
        var journal = new List<string>();
        h.Load("s", s => s.Create("sp").AddComponent<Spawner>(x => x.Journal = journal));
        h.Step(2);
        // Created and enabled come at once within the second frame, but start, update and late
        // update must wait for the third, even though the late update phase was still ahead.
        Assert.Equal(new[] { "late.created", "late.enabled" }, journal.Take(2));
        Assert.DoesNotContain("late.update", journal);
        Assert.DoesNotContain("late.late", journal);
        Assert.DoesNotContain("late.start", journal);
        h.Step();
        Assert.Contains("late.start", journal);
        Assert.Contains("late.update", journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_keep_running_when_not_rethrowing()
    {
        // With rethrow off the runtime collects exceptions in Errors instead of passing them on to
        // the test.
        using var h = new Harness(rethrow: false);
        var journal = new List<string>();
        var lines = Log.Capture();
        h.Load("s", s =>
        {
            s.Create("t").AddComponent<Thrower>();
            s.Create("a").AddComponent<Recorder>(r => r.Journal = journal);
        });
        h.Step(3);
        Assert.Equal(3, journal.Count(j => j == "r.update"));
        // One error per frame: a component that throws is not disabled, and it is called again in
        // the next frame.
        Assert.Equal(3, h.Runtime.Errors.Count);
        Assert.Contains(lines, l => l.Contains("Exception") && l.Contains("boom"));
        Log.StopCapture();
    }
}
