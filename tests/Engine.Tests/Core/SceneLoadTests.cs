/*
 * Checks scene switching and the creation of objects from templates. A load requested during a
 * frame is carried out at its end: old objects are destroyed, those marked with DontDestroyOnLoad
 * stay, and the new scene's builder runs. Scenes and templates are registered by name before use.
 * An unknown scene name is logged and ignored, while an unknown template name throws.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Loader : Component
    {
        public string Target = "";
        protected internal override void OnUpdate()
        {
            // Asks for the load in the update phase of the first frame, so the test can see
            // whether the rest of that frame still runs in the old scene.
            if (Time.FrameCount == 1) Runtime.LoadScene(Target);
        }
    }

    [Fact]
    public void Load_happens_at_the_end_of_the_frame_keeps_survivors_and_notifies_them()
    {
        using var h = new Harness();
        var journal = new List<string>();
        // The last argument is a second name for the scene; the loader uses it, yet the scene
        // reports "mainMenu".
        h.Runtime.Scenes.Register("mainMenu", s => s.Create("menuThing"), "mainmenu");
        h.Load("start", s =>
        {
            var keeper = s.Create("keeper");
            keeper.AddComponent<Recorder>(r => { r.Journal = journal; r.Id = "keep"; });
            s.Runtime.DontDestroyOnLoad(keeper);
            s.Create("gone").AddComponent<Recorder>(r => { r.Journal = journal; r.Id = "gone"; });
            s.Create("loader").AddComponent<Loader>(l => l.Target = "mainmenu");
        });
        // Drops the entries from loading "start", so what remains comes from the frame that
        // switches scenes.
        journal.Clear();
        h.Step();
        Assert.Equal("mainMenu", h.Scene.Name);
        int late = journal.IndexOf("gone.late");
        int destroyed = journal.IndexOf("gone.destroyed");
        // "gone" still gets its late update after the request and is destroyed later, so code
        // running in that frame never loses its scene halfway.
        Assert.True(late >= 0 && destroyed > late, string.Join(",", journal));
        Assert.Contains("keep.loaded:mainMenu", journal);
        Assert.NotNull(h.Find("keeper"));
        Assert.NotNull(h.Find("menuThing"));
        Assert.Null(h.Find("gone"));
        // The new scene's time starts at zero, since the frame that loaded it is not counted.
        Assert.Equal(0f, h.Runtime.Time.TimeSinceLevelLoad);
        h.Step(3);
        Assert.Equal(3 * Harness.DefaultFrameTime, h.Runtime.Time.TimeSinceLevelLoad, 4);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_with_a_message_and_play_goes_on()
    {
        using var h = new Harness();
        var lines = Log.Capture();
        h.Load("here", s => s.Create("x"));
        // Does not throw; the refusal shows in the log, and the current scene stays.
        h.Runtime.LoadScene("nowhere");
        h.Step();
        Assert.Equal("here", h.Scene.Name);
        Assert.Contains(lines, l => l.Contains("nowhere"));
        Log.StopCapture();
    }

    [Fact]
    public void Templates_make_fresh_objects_in_the_current_scene()
    {
        using var h = new Harness();
        var journal = new List<string>();
        // The factory builds an object outside any scene; Instantiate then places it in the
        // current one.
        h.Runtime.Scenes.RegisterTemplate("staticValuesManager", () =>
        {
            var o = new SceneObject("staticValuesManager");
            o.AddComponent<Recorder>(r => r.Journal = journal);
            return o;
        });
        h.Load("s", _ => { });
        var made = h.Runtime.Instantiate("staticValuesManager");
        Assert.Same(made, h.Find("staticValuesManager"));
        // Both callbacks have run by the time Instantiate returns, with no frame in between.
        Assert.Equal(new[] { "r.created", "r.enabled" }, journal);
        Assert.Throws<KeyNotFoundException>(() => h.Runtime.Instantiate("nope"));
    }
}
