/*
 * Follows ads through to what the player sees and earns: the loading, sorry and reward prompts and
 * the coins paid. Most tests start from the Menu scene, click one of its video buttons, step until
 * the ad or prompt changes, and look widgets up by name. A finished video sets the static reward
 * flag; the menu turns that into a prompt, and pressing OK there pays the coins.
 */
using Haulmere.Engine.Ads;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Prompts;
using Haulmere.Game.Scenes.Ads;
using Haulmere.Game.State;
using static Haulmere.Game.Tests.Ads.WatchVideoFixture;

namespace Haulmere.Game.Tests.Ads;

[Collection("GameStatics")]
public class AdPromptTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_video_watched_to_the_end_pays_fifty_coins_once(int network)
    {
        using var f = Menu();
        f.Ads.videoadPriority = [network];
        Assert.NotNull(f.H.Find("adColonyBtn2"));
        Assert.True(f.H.ClickWidget("adColonyBtn"));
        Assert.NotNull(f.H.Find(AdPrompts.LoadingName));
        f.H.StepUntil(() => f.Screen.FullScreenKind == "video", 300);
        Assert.Null(f.H.Find(AdPrompts.LoadingName));
        Assert.Null(f.H.Find(WatchVideoMount.CongoName));

        f.H.StepSeconds(AdScreen.VideoLength + 0.5f);
        Assert.False(f.Screen.FullScreenUp);
        Assert.Equal("50", f.H.WidgetText(WatchVideoMount.CongoName + "/" + AdCoVideoAdCalling.AmountPath));
        // The flag is already cleared when the prompt opens, before OK is pressed, so later frames
        // can't open a second prompt for the same video.
        Assert.False(AdEngine.startappReward);

        Assert.True(f.H.ClickWidget(WatchVideoMount.OkName));
        Assert.Null(f.H.Find(WatchVideoMount.CongoName));
        // The payment has to show in three places: the total in memory, the stored preference and
        // the menu's label.
        Assert.Equal(StartCoins + 50, staticValuesScript.totalCoins);
        Assert.Equal(StartCoins + 50, f.H.Runtime.Prefs.GetInt(AdCoVideoAdCalling.TotalCoinsKey));
        Assert.Equal((StartCoins + 50).ToString(), f.H.WidgetText("lbl_money"));

        // Calling the OK handler again with no prompt open must pay nothing, even after 30 more
        // frames.
        Calling.videoOkyBtn();
        f.H.Step(30);
        Assert.Equal(StartCoins + 50, staticValuesScript.totalCoins);
        Assert.Null(f.H.Find(WatchVideoMount.CongoName));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_video_left_early_opens_no_prompt_and_pays_nothing(int network)
    {
        using var f = Menu(new AdOptions { Vendor = new() { WatchToEnd = false }, AudienceNetwork = new() { WatchToEnd = false } });
        f.Ads.videoadPriority = [network];
        f.H.ClickWidget("adColonyBtn2");
        f.H.StepSeconds(AdScreen.VideoLength + 3);
        Assert.False(f.Screen.FullScreenUp);
        Assert.Null(f.H.Find(WatchVideoMount.CongoName));
        Assert.Equal(StartCoins, staticValuesScript.totalCoins);
    }

    [Fact]
    public void Without_the_menu_coin_label_the_reward_is_still_paid_and_stored()
    {
        using var f = Menu(coinLabel: false);
        // Raising the flag directly skips the video. One step is enough for the menu to open the
        // prompt.
        AdEngine.startappReward = true;
        f.H.Step();
        f.H.ClickWidget(WatchVideoMount.OkName);
        Assert.Equal(StartCoins + 50, f.H.Runtime.Prefs.GetInt(AdCoVideoAdCalling.TotalCoinsKey));
    }

    [Fact]
    public void A_reward_earned_outside_the_menu_waits_for_it()
    {
        using var f = new AdFixture().Settle();
        AdEngine.startappReward = true;
        // Outside the menu the flag has to survive, as it is the only record of the reward until
        // the menu scene is loaded.
        f.H.Step(10);
        Assert.True(AdEngine.startappReward);
        f.H.Load(Haulmere.Game.Catalogue.SceneNames.MainMenu, s => WatchVideoMount.Mount(s, AdOptions.Default));
        f.H.Step(2);
        Assert.NotNull(f.H.Find(WatchVideoMount.CongoName));
        Assert.False(AdEngine.startappReward);
    }

    /// <summary>
    /// The percentage is elapsed time over 15 s, cut to a whole number. At 0.7 s a frame, 21 frames
    /// give 98, and 22 frames make 15.4 s, which is 102.67 percent and shows as 102. Small frames
    /// end on 100.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 100)]
    [InlineData(0.7f, 102)]
    public void The_loading_bar_counts_whole_percents_and_closes_its_prompt_after_fifteen_seconds(float frame, int last)
    {
        // AdColony never finishes starting, so the rewarded request stops without an answer.
        using var f = Menu(new AdOptions { AdColony = new() { InitDelay = 1000 } });
        f.Ads.videoadPriority = [4];
        f.H.ClickWidget("adColonyBtn");
        f.H.FrameTime = frame;
        var label = f.H.Component<Label>(AdPrompts.LoadingName + "/panel/PERCENTAGE");
        var fill = f.H.Component<Sprite>(AdPrompts.LoadingName + "/panel/loadingBar/fill");
        var seen = new List<int> { int.Parse(label.Text.TrimEnd('%')) };
        int frames = 0;
        // Fifteen seconds take about 900 of the short frames, so the limit of 2000 only matters if
        // the prompt fails to close.
        while (f.H.Find(AdPrompts.LoadingName) is not null && frames < 2000)
        {
            f.H.Step();
            frames++;
            // The prompt may have closed during this step, and then its label has no new reading
            // to record.
            if (f.H.Find(AdPrompts.LoadingName) is null) break;
            seen.Add(int.Parse(label.Text.TrimEnd('%')));
            Assert.EndsWith("%", label.Text);
            // The bar may be up to one point ahead of the text, which drops the fraction. The text
            // can pass 100 but the bar can't, hence the Min.
            Assert.InRange(fill.FillAmount * 100 - Math.Min(seen[^1], 100), -0.01f, 1f);
        }
        Assert.Equal(0, seen[0]);
        Assert.Equal(last, seen[^1]);
        // Comparing the readings with their sorted copy proves that the count never goes back.
        Assert.Equal(seen.Order(), seen);
        Assert.InRange(frames * frame, 15f - frame, 15f + 2 * frame);
        // The flag is still set, which shows that no ad event took the prompt down.
        Assert.True(AdLoading.instance!.loadingpromtenable, "only the bar closed the prompt");
    }

    [Fact]
    public void Offline_a_video_shows_the_sorry_prompt_and_an_interstitial_no_loading_prompt()
    {
        using var f = Menu(online: false);
        f.Ads.fullAd();
        f.H.Step();
        Assert.Null(f.H.Find(AdPrompts.InterLoadingName));

        // The sorry prompt is closed by its OK button here and by Esc after the second video
        // button below.
        f.H.ClickWidget("adColonyBtn");
        Assert.NotNull(f.H.Find(AdPrompts.SorryName));
        Assert.Null(f.H.Find(AdPrompts.LoadingName));
        Assert.True(f.H.ClickWidget(AdPrompts.SorryOkName));
        Assert.Null(f.H.Find(AdPrompts.SorryName));

        f.H.ClickWidget("adColonyBtn2");
        Assert.NotNull(f.H.Find(AdPrompts.SorryName));
        f.H.TapKey(Key.Escape);
        Assert.Null(f.H.Find(AdPrompts.SorryName));
    }

    [Fact]
    public void Online_an_interstitial_puts_its_loading_prompt_up_until_the_ad_shows()
    {
        using var f = Menu();
        f.Ads.fullAd();
        f.H.Step();
        Assert.NotNull(f.H.Find(AdPrompts.InterLoadingName));
        f.H.StepUntil(() => f.Screen.FullScreenUp, 300);
        Assert.Null(f.H.Find(AdPrompts.InterLoadingName));
    }

    [Fact]
    public void The_prompts_survive_scene_loads_and_the_first_prompt_component_stays_the_instance()
    {
        using var f = Menu();
        var first = AdLoading.instance;
        // The new scene brings its own AdLoading. Finding two components shows that the first was
        // carried over, and it must remain the instance.
        f.H.Load("elsewhere", s => s.Create("copy").AddComponent<AdLoading>());
        f.H.Step();
        Assert.Same(first, AdLoading.instance);
        Assert.False(first!.IsDestroyed);
        Assert.Equal(2, f.H.Scene.FindComponents<AdLoading>().Count);
        f.Ads.videoadPriority = [3];
        // A request made after the scene change must still open the loading prompt.
        f.Ads.videoAd();
        Assert.NotNull(f.H.Find(AdPrompts.LoadingName));
    }
}
