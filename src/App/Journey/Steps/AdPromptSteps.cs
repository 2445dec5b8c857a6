using System.Globalization;
using System.Numerics;
using Haulmere.Engine.Ads;
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Prompts;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Ads;
using Haulmere.Game.State;

namespace Haulmere.App.Journey;

/// <summary>
/// The main menu's watch-video button: a video watched to its end pays its coins once, and with no video to
/// be had the sorry prompt says so. Setting JOURNEY_WATCH_VIDEO_FIXTURE=1 plays them on a stand-in
/// menu that carries only the two watch-video buttons, for builds whose menu has none yet.
/// </summary>
public static class AdPromptSteps
{
    public const string FixtureVariable = "JOURNEY_WATCH_VIDEO_FIXTURE";
    private const string Button = "adColonyBtn";

    public static IEnumerable<JourneyStep> Steps =>
    [
        // A slow network keeps the loading prompt up long enough to be seen.
        new("watch-video-reward", j => OnMenu(j, new AdOptions { Vendor = new NetworkBehaviour { LoadLatency = 4 } }, () =>
        {
            // The checks compare against this baseline and not a fixed sum, since earlier steps
            // may have left coins in the same data folder.
            int before = Shown(j);
            j.Click(Button);
            j.Expect(j.Shown(AdPrompts.LoadingName), "no loading prompt after the watch-video button");
            // Shorter than the 4 s load latency set above, so the prompt should still be up when
            // its bar is read.
            j.Wait(2.5f);
            // 2.5 / 15 is 16.7%, so 15% to 17% leaves room for rounding and a few frames either
            // way.
            j.Expect(j.Text(AdPrompts.LoadingName + "/panel/PERCENTAGE") is "15%" or "16%" or "17%",
                $"the loading bar shows {j.Text(AdPrompts.LoadingName + "/panel/PERCENTAGE")} after 2.5 s of 15");
            j.Shot("loading-prompt");
            // Looked up after the relaunch because the simulation belongs to the current Runtime,
            // and each launch makes a new one.
            var screen = AdSimulation.For(j.Runtime).Screen;
            j.WaitFor(() => screen.FullScreenKind == "video", 5, "the rewarded video");
            j.Expect(!j.Shown(AdPrompts.LoadingName), "the loading prompt stayed up over the video");
            // The video has to play to its end first, so the limit is its full length plus two
            // seconds.
            j.WaitFor(() => j.Shown(WatchVideoMount.CongoName), AdScreen.VideoLength + 2, "the congratulation prompt after the video");
            j.Expect(j.Text(WatchVideoMount.CongoName + "/" + AdCoVideoAdCalling.AmountPath) == "50", "the prompt does not offer 50 coins");
            j.Shot("congratulation-prompt");
            j.Click(WatchVideoMount.OkName);
            j.Expect(!j.Shown(WatchVideoMount.CongoName), "the congratulation prompt stayed up after its button");
            j.Expect(Shown(j) == before + 50, $"the menu's coins went from {before} to {Shown(j)}, not up by 50");
            // Journey.Stored flushes the store and reads the file over a connection of its own, so
            // this proves the coins reached the disk.
            j.Expect(Stored(j) == before + 50, $"stored coins went from {before} to {Stored(j)}, not up by 50");
            // The prompt and its button are gone: nothing is left to pay a second time.
            j.Expect(!j.Shown(WatchVideoMount.OkName), "the congratulation button is still there");
            // Another second of play gives a late second payment time to show up in either count.
            j.Wait(1);
            j.Expect(Stored(j) == before + 50 && Shown(j) == before + 50, $"paid again: {Stored(j)}");
        })),
        new("video-sorry", j => OnMenu(j, new AdOptions
        {
            Vendor = new NetworkBehaviour { FillRate = 0 },
            AdColony = new NetworkBehaviour { FillRate = 0 },
            AudienceNetwork = new NetworkBehaviour { FillRate = 0 },
        }, () =>
        {
            int before = Shown(j);
            j.Click(Button);
            j.WaitFor(() => j.Shown(AdPrompts.SorryName), 10, "the sorry prompt with every network failing");
            j.Expect(!j.Shown(AdPrompts.LoadingName), "the loading prompt stayed up with the sorry prompt");
            j.Shot("sorry-prompt");
            j.Click(AdPrompts.SorryOkName);
            j.Expect(!j.Shown(AdPrompts.SorryName), "the sorry prompt stayed up after its button");
            j.Expect(Shown(j) == before, "coins changed without a video");
        })),
    ];

    /// <summary>
    /// A key that was never written comes back as null, which fails to parse and gives -1, a value
    /// distinct from a stored 0.
    /// </summary>
    private static int Stored(Journey j) =>
        int.TryParse(j.Stored(AdCoVideoAdCalling.TotalCoinsKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : -1;

    /// <summary>The coins the menu shows.</summary>
    private static int Shown(Journey j) =>
        int.TryParse(j.Text("lbl_money"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : -1;

    /// <summary>
    /// The options must be set before Relaunch, because Launch reads them while configuring the
    /// game. The finally block restores the defaults even when a check throws, so later launches by
    /// other steps don't inherit these networks.
    /// </summary>
    private static void OnMenu(Journey j, AdOptions ads, Action run)
    {
        try
        {
            j.Options = new GameOptions { Ads = ads };
            j.Relaunch();
            j.WaitForScene(SceneNames.MainMenu, 10);
            if (Environment.GetEnvironmentVariable(FixtureVariable) == "1") UseFixtureMenu(j, ads);
            j.WaitFor(() => j.Shown(Button), 5, "the menu's watch-video button");
            j.Wait(1.5f);
            run();
        }
        finally { j.Options = new GameOptions(); }
    }

    /// <summary>The stand-in menu with the two watch-video buttons, mounted as the menu mounts them.</summary>
    private static void UseFixtureMenu(Journey j, AdOptions ads)
    {
        var standIn = PlaceholderScene.StandIn("The main menu");
        j.Runtime.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            standIn(scene);
            var root = scene.Find(AdCoVideoAdCalling.UiRootName)!;
            root.CreateChild("lbl_money").AddComponent<Label>(l =>
            {
                // Written in the invariant culture, the same one Shown uses to parse the label
                // back.
                l.Text = staticValuesScript.totalCoins.ToString(CultureInfo.InvariantCulture);
                l.Anchor = Anchor.TopRight;
                l.Offset = new Vector2(-20, 20);
                l.Size = new Vector2(160, 40);
                l.FontSize = 26;
                l.Outline = true;
            });
            for (int i = 0; i < 2; i++)
            {
                var b = root.CreateChild(i == 0 ? "adColonyBtn" : "adColonyBtn2");
                b.AddComponent<ImageButton>(x =>
                {
                    x.SpriteName = "btn_yellow";
                    x.Sliced = true;
                    x.Anchor = Anchor.Bottom;
                    // Gives x offsets of -110 and 110: the buttons sit 220 apart and are 200 wide,
                    // which leaves a gap of 20 between them.
                    x.Offset = new Vector2(-110 + 220 * i, -24);
                    x.Size = new Vector2(200, 56);
                    x.Depth = 5;
                });
                b.CreateChild("caption").AddComponent<Label>(l =>
                {
                    l.Text = i == 0 ? "Watch Video +50" : "Free Coins";
                    l.Anchor = Anchor.Stretch;
                    l.FontSize = 22;
                    l.Outline = true;
                    l.Depth = 6;
                });
                // Both start hidden, and OnMenu's wait for the button passes only once it has been
                // shown.
                b.Hide();
            }
            // Mounted last, when the coin label and both buttons already exist under the root.
            WatchVideoMount.Mount(scene, ads);
        }, SceneNames.MainMenuAlias);
        j.Runtime.LoadScene(SceneNames.MainMenu);
        // The load takes place at the end of a frame, so some frames must run; 0.1 s is about six
        // at 1/60 s each.
        j.Wait(0.1f);
    }
}
