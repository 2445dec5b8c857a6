/*
 * Checks the queue that carries work from any thread to the game loop. Post adds a callback, Pump
 * runs those waiting and returns how many there were, and Close drops them for good. Deliver
 * builds on this for tasks: when one ends, its result, or a value made from its exception, is
 * queued for the loop. The last two tests go through the harness, where stepping a frame does the
 * pumping.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Runs_posts_in_order_and_leaves_what_a_callback_posts_for_the_next_pump()
    {
        var d = new MainThreadDispatcher();
        var ran = new List<string>();
        d.Post(() => ran.Add("a"));
        // "c" is posted while the pump is running and must wait for the next one. Otherwise a
        // callback that posts itself again would keep a single pump going forever.
        d.Post(() => { ran.Add("b"); d.Post(() => ran.Add("c")); });

        Assert.Equal(2, d.Pump());
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Equal(1, d.Pump());
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(0, d.Pump());
    }

    [Fact]
    public void A_failing_callback_does_not_stop_the_others()
    {
        var d = new MainThreadDispatcher();
        var ran = new List<int>();
        var errors = new List<Exception>();
        d.Post(() => ran.Add(1));
        d.Post(() => throw new InvalidOperationException("boom"));
        d.Post(() => ran.Add(3));

        // With a handler, the exception goes to it and the pump returns normally.
        d.Pump(errors.Add);
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Single(errors);

        d.Post(() => throw new InvalidOperationException("again"));
        d.Post(() => ran.Add(4));
        // With no handler the exception reaches the caller, but after the rest of the queue has
        // run: the 4 posted behind the failing callback is in the list.
        Assert.Throws<InvalidOperationException>(() => d.Pump());
        Assert.Equal(new[] { 1, 3, 4 }, ran);
    }

    [Fact]
    public void Posts_from_many_threads_all_run_on_the_pumping_thread()
    {
        var d = new MainThreadDispatcher();
        int pumpThread = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        // The list needs no lock although many threads post, because the adds themselves run
        // inside Pump, on one thread.
        Parallel.For(0, 1000, i => d.Post(() => seen.Add(Environment.CurrentManagedThreadId)));
        d.Pump();
        Assert.Equal(1000, seen.Count);
        Assert.All(seen, t => Assert.Equal(pumpThread, t));
    }

    [Fact]
    public void Once_closed_nothing_queued_or_posted_later_runs()
    {
        var d = new MainThreadDispatcher();
        bool ran = false;
        d.Post(() => ran = true);
        d.Close();
        d.Post(() => ran = true);
        Assert.Equal(0, d.Pump());
        Assert.False(ran);
    }

    [Fact]
    public void A_reply_finished_on_another_thread_reaches_the_game_in_a_later_frame_on_the_loop()
    {
        using var h = new Harness();
        h.Load("empty", _ => { });
        // The option keeps continuations off the thread that calls SetResult, so the reply is
        // passed on separately from it.
        var gate = new TaskCompletionSource<HttpReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        int loopThread = Environment.CurrentManagedThreadId;
        var got = new List<(HttpReply Reply, int Thread, long Frame)>();

        h.Runtime.Services.MainThread.Deliver(gate.Task, r => got.Add((r, Environment.CurrentManagedThreadId, h.Runtime.Time.FrameCount)),
            e => HttpReply.Failed(e.Message));
        h.Step(3);
        Assert.Empty(got);

        Task.Run(() => gate.SetResult(new HttpReply(true, 200, "3#4", ""))).Wait();
        // The wait above covers SetResult and not the posting that follows it, so the test holds
        // on until the reply is queued. Being queued must not deliver it: that takes the step
        // below.
        Assert.True(SpinWait.SpinUntil(() => h.Runtime.Services.MainThread.Pending > 0, TimeSpan.FromSeconds(5)));
        Assert.Empty(got);
        h.Step();
        Assert.Equal("3#4", got[0].Reply.Body);
        Assert.Equal(loopThread, got[0].Thread);

        // A faulted task still answers, as a failure.
        var fault = Task.FromException<HttpReply>(new IOException("cable out"));
        // The task has already failed here, and the last argument turns its exception into a
        // reply, so the game has one path for both outcomes.
        h.Runtime.Services.MainThread.Deliver(fault, r => got.Add((r, 0, 0)), e => HttpReply.Failed(e.Message));
        h.Step();
        Assert.False(got[1].Reply.Ok);
        Assert.Equal("cable out", got[1].Reply.Error);
    }

    [Fact]
    public void The_harness_answers_from_its_fakes_on_the_next_frame_and_keeps_what_was_asked()
    {
        using var h = new Harness();
        h.Load("empty", _ => { });
        h.Fakes.Http.Responder = r => new HttpReply(true, 200, r.Method + " " + r["gameno"], "");
        HttpReply? reply = null;
        h.Runtime.Services.PostForm("http://ads.test/sdk/banner.aspx", new[] { KeyValuePair.Create("gameno", "7") }, r => reply = r);
        // The fake's answer is ready at once, yet the callback must still wait for a frame, as it
        // would with a real server.
        Assert.Null(reply);
        h.Step();
        Assert.Equal("POST 7", reply?.Body);
        Assert.Equal("http://ads.test/sdk/banner.aspx", Assert.Single(h.Fakes.Http.Requests).Url);
    }
}
