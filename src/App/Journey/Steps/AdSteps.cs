/*
 * Plays the ad scenes of a journey against an ad server that runs in the same process and answers
 * with the lists each step hands it. Most steps go through WithServer, which starts the server,
 * points the game's options at it, relaunches, runs the step's body and then undoes both.
 * AwaitReplies bridges two clocks: game frames go on while the replies come back in real time. The
 * bodies then compare AdEngine's lists and flags, or the simulated ad screen, with what the
 * replies should lead to. The offline step does without WithServer and does its own launch and
 * reset.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Ads;
using Haulmere.Engine.Services;
using Haulmere.Game.Ads;
using Haulmere.Game.State;
using Haulmere.Tools.AdServer;
using ServerReplies = Haulmere.Tools.AdServer.AdReplies;

namespace Haulmere.App.Journey;

/// <summary>
/// Ads as a player meets them, with the reference ad server started here on a free port: the lists it
/// serves, the menu's banner, the interstitial after a level, and play without the server.
/// </summary>
public static class AdSteps
{
    /// <summary>
    /// Handed to the journey as a method, not as an instance, so each call makes a new service.
    /// </summary>
    private static IHttpService Http() => new NetHttpService();
    /// <summary>
    /// The order counts: the posted keys are compared with SequenceEqual, so a missing, extra or
    /// moved field fails the step.
    /// </summary>
    private static readonly string[] FieldOrder = ["id", "AppId", "appver", "osver", "model", "appname", "language"];

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("ad-server-lists", j => WithServer(j, new GameReplies { Banner = "3#4", Inter = "6#3~1", Reward = "4#6" }, server =>
        {
            // The notice was accepted at the journey's first launch, so the profile goes with the requests.
            int before = server.Log.Requests.Count;
            // WithServer has already launched once against this server, and those requests are
            // covered by the count in before. This second launch is the one whose requests are
            // checked.
            j.Relaunch();
            j.WaitForScene(Game.Catalogue.SceneNames.MainMenu, 10);
            // Reaching the menu does not mean the lists are in, so they are read after the third
            // reply.
            AwaitReplies(j);
            var ads = AdEngine.instance!;
            j.Expect(ads.bannerPriority.SequenceEqual([3, 4]), $"banner list {string.Join(",", ads.bannerPriority)}, not 3,4");
            // A reply holds the networks split by # and then a type after ~, so "6#3~1" must give
            // the list 6, 3 and the type 1. The order matters as well as the content.
            j.Expect(ads.fulladPriority.SequenceEqual([6, 3]) && ads.fulladType == 1,
                $"interstitial list {string.Join(",", ads.fulladPriority)} type {ads.fulladType}, not 6,3 type 1");
            j.Expect(ads.videoadPriority.SequenceEqual([4, 6]), $"rewarded list {string.Join(",", ads.videoadPriority)}, not 4,6");
            var posts = server.Log.Requests.Skip(before).Where(r => r.Method == "POST").ToList();
            // One request for each list: banner, interstitial and rewarded.
            j.Expect(posts.Count == 3, $"the server saw {posts.Count} list requests, not 3");
            foreach (var p in posts)
            {
                j.Expect(p.Fields.Select(f => f.Key).SequenceEqual(FieldOrder), $"{p.Path} fields: {string.Join(",", p.Fields.Select(f => f.Key))}");
                j.Expect(p.Field("id")!.Length == 32 && p.Field("language") == "English" && p.Field("osver")!.Length > 0,
                    $"{p.Path} carried no profile: {p}");
            }
        })),
        new("banner-menu", j => WithServer(j, new GameReplies { Banner = "3#4", Inter = "3#4#6~1", Reward = "3#4#6" }, _ =>
        {
            var screen = AdSimulation.For(j.Runtime).Screen;
            // The vendor's banner is loaded by the first ask after its start-up and shown by the next. The
            // menu asks as it opens (before the vendor has started) and whenever the exit prompt is left
            // with Stay: a player who looks at the exit prompt and stays sees the banner.
            j.Wait(1);
            // Two visits to the exit prompt at most, one ask to load the banner and one to show
            // it. The loop ends early if the banner is already up.
            for (int i = 0; i < 2 && !screen.BannerShown; i++)
            {
                j.Key(Key.Escape);
                j.Wait(0.3f);
                j.Click("btn_exitNo");
                j.Wait(1);
            }
            j.WaitFor(() => screen.BannerShown, 10, "a banner on the menu");
            j.Expect(screen.BannerNetwork == SimVendorAds.Label, $"the banner came from {screen.BannerNetwork}, not the first network");
            j.Shot("banner-menu");
            // The menu may be on a page without Play, so the step goes back to the home page
            // first.
            if (!j.Shown("btn_play")) j.Click("btn_backHome");
            j.Click("btn_play");
            j.Wait(0.2f);
            j.Expect(!screen.BannerShown, "the banner is still up after Play");
        })),
        new("interstitial-after-level", j => WithServer(j, new GameReplies { Banner = "3#4", Inter = "3#4#6~1", Reward = "3#4#6" }, _ =>
        {
            var screen = AdSimulation.For(j.Runtime).Screen;
            // Nothing is clicked here: a Level in the options also turns the autopilot on, and it
            // has 240 seconds to finish. Both the paused state and the prompt are needed before
            // the ad is looked for.
            j.WaitFor(() => Game.Level.gamePlay.gameState == Game.Level.gamePlay.PAUSE && j.Shown("prompt_levelComplete"), 240, "level 1 completed");
            j.WaitFor(() => screen.FullScreenUp, 10, "an interstitial after the level");
            // The vendor's fill rate is 0 in this step, so the interstitial must come from another
            // network in the list 3, 4, 6.
            j.Expect(screen.FullScreenNetwork != SimVendorAds.Label, "the failing network served the interstitial");
            j.WaitFor(() => j.Shown("adClose"), 3, "the interstitial's close button");
            j.Shot("interstitial");
            j.Click("adClose");
            j.Expect(!screen.FullScreenUp, "the interstitial stayed up after its close button");
        }, new GameOptionsChange(Level: 1, VendorFails: true))),
        new("rewarded-video", j => WithServer(j, new GameReplies { Banner = "3#4", Inter = "3#4#6~1", Reward = "4#6" }, _ =>
        {
            var screen = AdSimulation.For(j.Runtime).Screen;
            j.Wait(2);
            AdEngine.instance!.videoAd();
            j.WaitFor(() => screen.FullScreenKind == "video", 10, "a rewarded video");
            j.Wait(6);
            j.Shot("rewarded-video");
            // No button is pressed: the video has to end by itself, since the reward is for
            // watching it through.
            j.WaitFor(() => !screen.FullScreenUp, 15, "the video's end");
            j.Expect(AdEngine.startappReward, "a video watched to its end earned nothing");
        })),
        new("ads-offline", j =>
        {
            try
            {
                j.Http = Http;
                // Loopback port 1, where this step has started no server, stands for an ad server
                // that can't be reached.
                j.Options = new Game.Scenes.GameOptions { Ads = new AdOptions { ServerHost = "127.0.0.1:1" } };
                j.Relaunch(Game.Catalogue.SceneNames.MainMenu);
                // This still waits for three replies, so a request that fails has to be counted in
                // RepliesDone like one that is answered.
                AwaitReplies(j);
                var ads = AdEngine.instance!;
                j.Expect(ads.bannerPriority.SequenceEqual([3, 4]) && ads.fulladPriority.SequenceEqual([3, 4, 6]) && ads.videoadPriority.SequenceEqual([3, 4, 6]),
                    "the default lists do not serve without the server");
                long frame = j.Runtime.Time.FrameCount;
                j.Wait(2);
                // A rising frame count shows that the loop still runs, and the scene name that the
                // failed requests did not throw the player out of the menu.
                j.Expect(j.Runtime.Time.FrameCount > frame && j.SceneName == Game.Catalogue.SceneNames.MainMenu, "play stopped without the server");
            }
            finally { Reset(j); }
        }),
    ];

    /// <summary>
    /// A null Level means a launch to the menu. A Level also switches the autopilot on, and
    /// VendorFails sets the vendor's fill rate to 0.
    /// </summary>
    private sealed record GameOptionsChange(int? Level = null, bool VendorFails = false);

    private static void WithServer(Journey j, GameReplies replies, Action<AdServerHost> run, GameOptionsChange? change = null)
    {
        // Steps are plain synchronous delegates, so the start is waited for here, and the server's
        // address is known before the options are built.
        var server = AdServerHost.StartAsync(new ServerReplies { Default = replies }).GetAwaiter().GetResult();
        try
        {
            j.Http = Http;
            j.Options = new Game.Scenes.GameOptions
            {
                Level = change?.Level,
                Autopilot = change?.Level is not null,
                Ads = new AdOptions
                {
                    ServerHost = new Uri(server.Address).Authority,
                    Vendor = change?.VendorFails == true ? new NetworkBehaviour { FillRate = 0 } : NetworkBehaviour.Default,
                },
            };
            // Through the front door: the shell (which owns the exit prompt) opens the menu.
            j.Relaunch();
            // With a level set, neither the menu nor the replies are waited for, and the body must
            // wait for what it needs.
            if (change?.Level is null)
            {
                j.WaitForScene(Game.Catalogue.SceneNames.MainMenu, 10);
                AwaitReplies(j);
            }
            run(server);
        }
        finally
        {
            // In the finally block, so a failed step does not leave its options to the next one.
            // They are cleared before the server stops, so a later launch is not pointed at a
            // closed port.
            Reset(j);
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static void Reset(Journey j)
    {
        j.Http = null;
        j.Options = new Game.Scenes.GameOptions();
    }

    /// <summary>Frames go on while the server answers in real time.</summary>
    private static void AwaitReplies(Journey j)
    {
        // The limit is wall-clock time because the replies do not follow the game's clock.
        var until = DateTime.UtcNow.AddSeconds(10);
        // A missing engine counts as zero replies, so the loop also covers the time before
        // AdEngine exists.
        while ((AdEngine.instance?.RepliesDone ?? 0) < 3 && DateTime.UtcNow < until)
        {
            // One frame lets the game take in what has arrived, and the short sleep gives the
            // server real time to answer.
            j.Wait(Journey.FrameTime);
            Thread.Sleep(2);
        }
        // A timeout ends the loop quietly and is reported here. The count must be exactly three,
        // so a fourth reply would fail too.
        j.Expect(AdEngine.instance?.RepliesDone == 3, "the ad server's three replies did not come back within 10 s");
    }
}
