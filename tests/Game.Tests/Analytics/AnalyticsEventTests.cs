/*
 * Checks the analytics events that reach the harness's fake service, which records each one with
 * its name and its parameters in order. Started registers bare scenes that call
 * App_Analytics.Ensure as they are built and loads the first of them. One test calls each method
 * by hand; the other walks through the scenes and checks what is sent without being asked for: the
 * start, the scene changes and the frame times.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Services;
using Haulmere.Game.Ads.Analytics;

namespace Haulmere.Game.Tests.Analytics;

[Collection("GameStatics")]
public class AnalyticsEventTests
{
    /// <summary>
    /// Needs at least one name, as the first is loaded at once. Every scene calls Ensure, so a
    /// second analytics object would show up after a scene change.
    /// </summary>
    private static Harness Started(params string[] scenes)
    {
        var h = new Harness();
        foreach (var s in scenes) h.Runtime.Scenes.Register(s, scene => { App_Analytics.Ensure(scene); scene.Create("floor"); });
        h.Runtime.LoadSceneNow(scenes[0]);
        return h;
    }

    private static IEnumerable<AnalyticsEvent> Named(Harness h, string name) => h.Fakes.Analytics.Events.Where(e => e.Name == name);

    /// <summary>
    /// The last two rows share one event name and differ in their parameter key; the space at the
    /// end of the value has to survive.
    /// </summary>
    public static TheoryData<string, string, string[]> Methods => new()
    {
        // call, event name, parameters in order (time_elapsed is the seconds since the scene loaded)
        { "Scene_Change", "Scene Change", ["Scene Name=carSelect", "time_elapsed=1.5"] },
        { "Level_Start", "Level Start", ["level=12", "mode=3", "time_elapsed=1.5"] },
        { "Level_Win", "Level Win", ["level=12", "coin=3500", "time_elapsed=1.5"] },
        { "Level_Failed", "Level Failed", ["level=12", "coin=0", "time_elapsed=1.5"] },
        { "Vendor_Ads_ANDROID", "Plexa Ads Callback", ["AdUnitID_ANDROID=Interstitial_Android :Load "] },
        { "Vendor_Ads_IOS", "Plexa Ads Callback", ["AdUnitID_IOS=Rewarded_iOS :OnPlexaAdsShowComplete "] },
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void Each_method_sends_its_event_with_its_parameters_in_order(string call, string name, string[] parameters)
    {
        using var h = Started("start");
        h.StepSeconds(1.5f);
        var a = App_Analytics.instance!;
        // Loading the scene has already sent events, so only those after this count belong to the
        // call.
        var before = h.Fakes.Analytics.Events.Count;
        switch (call)
        {
            case "Scene_Change": a.Scene_Change("carSelect"); break;
            case "Level_Start": a.Level_Start(12, 3); break;
            case "Level_Win": a.Level_Win(12, 3500); break;
            case "Level_Failed": a.Level_Failed(12, 0); break;
            case "Vendor_Ads_ANDROID": a.Vendor_Ads_ANDROID("Interstitial_Android :Load "); break;
            case "Vendor_Ads_IOS": a.Vendor_Ads_IOS("Rewarded_iOS :OnPlexaAdsShowComplete "); break;
        }
        var e = Assert.Single(h.Fakes.Analytics.Events.Skip(before));
        Assert.Equal(name, e.Name);
        Assert.Equal(parameters, e.Parameters.Select(p => $"{p.Key}={p.Value}"));
    }

    [Fact]
    public void One_analytics_object_lives_for_the_run_and_reports_the_start_each_scene_and_each_scenes_frame_times()
    {
        using var h = Started("start", "mainMenu", "gamePlay");
        // Of these 30 steps the first is not measured, which leaves 29, and the frame that changes
        // the scene makes 30. In the same way mainMenu gets 9 + 1 and gamePlay 4 + 1.
        h.Step(30);
        h.Runtime.LoadScene("mainMenu");
        h.Step(10);
        h.Runtime.LoadScene("gamePlay");
        h.Step(5);
        h.Runtime.LoadScene("mainMenu");
        // This frame carries out the last change and so closes gamePlay's count; the second stay
        // in mainMenu has not ended and sends no frame times.
        h.Step();

        Assert.Single(h.Scene.Roots, r => r.Name == App_Analytics.ObjectName);
        Assert.Equal(PlatformServices.GameStartEvent, h.Fakes.Analytics.Events[0].Name);
        Assert.Single(Named(h, PlatformServices.GameStartEvent));
        Assert.Equal(["start", "mainMenu", "gamePlay", "mainMenu"], Named(h, "Scene Change").Select(e => e["Scene Name"]));
        // The event goes out as the scene loads, so no time has passed yet.
        Assert.All(Named(h, "Scene Change"), e => Assert.Equal("0", e["time_elapsed"]));
        // The run's first frame has no measured time; every other frame counts for the scene it ran in,
        // the frame that asks for the next scene too.
        Assert.Equal([("start", "30"), ("mainMenu", "10"), ("gamePlay", "5")],
            Named(h, "Frame Times").Select(e => (e["Scene Name"]!, e["frames"]!)));
        // The harness steps at a fixed 1/60 s, or 16.67 ms, so the median and the 99th percentile
        // are equal.
        Assert.All(Named(h, "Frame Times"), e => Assert.Equal(("16.67", "16.67"), (e["median_ms"], e["p99_ms"])));
    }
}
