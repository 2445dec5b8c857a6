/*
 * Checks when routines and delayed calls run relative to the frame, and what ends them. Setup
 * gives most tests a started Recorder and an empty journal, and each test then counts 0.1 s frames
 * against the waits. Routines can be started from an iterator or by method name, and the name is
 * also the handle for stopping them.
 */
using System.Collections;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Core;

public class RoutineTests
{
    private static (Harness h, Recorder rec, List<string> journal) Setup()
    {
        // At 0.1 s a frame, each Step holds five physics steps of 0.02 s.
        var h = new Harness(frameTime: 0.1f);
        var journal = new List<string>();
        Recorder rec = null!;
        h.Load("s", s => rec = s.Create("a").AddComponent<Recorder>(r => r.Journal = journal));
        // Uses up the first frame so that "start" and the loading calls don't mix with the entries
        // under test.
        h.Step();
        journal.Clear();
        return (h, rec, journal);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_then_resumes_after_update_and_before_late_update()
    {
        var (h, rec, journal) = Setup();
        // Setup hands over ownership of the harness, so the test must dispose it.
        using var _ = h;
        rec.StartRoutine(rec.Ticker(), "Ticker");
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "r.tick0" }, journal);
        journal.Clear();
        h.Step();
        Assert.Equal(new[] { "r.step", "r.step", "r.step", "r.step", "r.step", "r.update", "r.tick1", "r.late", "r.gui" }, journal);
        journal.Clear();
        // The wait began in the previous frame, at tick1, so these four frames leave it 0.1 s
        // short.
        h.Step(4); // 0.4 s of the 0.5 s wait
        Assert.DoesNotContain("r.tick2", journal);
        h.Step();
        Assert.Contains("r.tick2", journal);
    }

    [Fact]
    public void Stopping_a_name_ends_every_instance_and_deactivation_ends_routines()
    {
        var (h, rec, journal) = Setup();
        using var _ = h;
        rec.StartRoutine(rec.Ticker(), "Ticker");
        rec.StartRoutine(rec.Ticker(), "Ticker");
        rec.StopRoutine("Ticker");
        h.Step(10);
        // Both entries come from the starts themselves, before the stop; neither instance got any
        // further.
        Assert.Equal(2, journal.Count(j => j == "r.tick0"));
        Assert.DoesNotContain("r.tick1", journal);

        // Started by name alone, so the runtime finds the Ticker method on the component.
        rec.StartRoutine("Ticker");
        rec.SceneObject.SetActive(false);
        // Showing the object again must not revive the routine that hiding it ended.
        rec.SceneObject.SetActive(true);
        h.Step(10);
        Assert.DoesNotContain("r.tick1", journal);
        Assert.Equal(0, h.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Delayed_calls_fire_once_after_their_delay_and_can_be_cancelled()
    {
        var (h, rec, journal) = Setup();
        using var _ = h;
        rec.Invoke("Delayed", 0.25f);
        Assert.True(rec.IsInvoking("Delayed"));
        // Two frames reach 0.2 s of the 0.25 s delay; the third reaches 0.3 s and fires the call.
        h.Step(2);
        Assert.DoesNotContain("r.delayed", journal);
        h.Step();
        Assert.Single(journal, "r.delayed");
        h.Step(5);
        Assert.Single(journal, "r.delayed");

        rec.Invoke("Delayed", 0.1f);
        rec.CancelInvoke("Delayed");
        h.Step(3);
        // Still the single entry from the first Invoke, so the cancelled call never ran.
        Assert.Single(journal, "r.delayed");
    }

    private sealed class Chain : Component
    {
        public List<string> Journal = new();
        public IEnumerator Outer()
        {
            Journal.Add("outer");
            // Yielding an iterator runs it inside this routine, so "after" waits until Inner has
            // finished.
            yield return Inner();
            Journal.Add("after");
        }

        private IEnumerator Inner()
        {
            Journal.Add("inner");
            yield return Wait.Seconds(0.2f);
            Journal.Add("inner done");
        }
    }

    [Fact]
    public void Nested_iterators_run_as_part_of_the_routine()
    {
        using var h = new Harness(frameTime: 0.1f);
        Chain c = null!;
        h.Load("s", s => c = s.Create("c").AddComponent<Chain>());
        c.StartRoutine(c.Outer(), "Outer");
        // Inner's first part also runs within StartRoutine, without waiting for a frame.
        Assert.Equal(new[] { "outer", "inner" }, c.Journal);
        h.Step(3);
        Assert.Equal(new[] { "outer", "inner", "inner done", "after" }, c.Journal);
    }
}
