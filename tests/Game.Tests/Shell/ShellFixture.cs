using Haulmere.Engine.Host;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes;
using Haulmere.Game.Shell;

namespace Haulmere.Game.Tests.Shell;

/// <summary>The game as it starts for a player: the real set-up, opened at the start scene, on a store the test keeps.</summary>
internal static class ShellFixture
{
    public const string Mailbox = "feedback@haulmere.test";
    public const string StorePage = "https://store.haulmere.test/app/haulmere";

    public static readonly GameOptions Options = new()
    {
        Headless = true, AppId = "com.haulmere.test", StorePage = StorePage, FeedbackMailbox = Mailbox,
    };

    public static Harness Launch(IPreferenceStore? prefs = null, GameOptions? options = null)
    {
        var h = new Harness(prefs ?? new MemoryPreferenceStore());
        GameSetup.Configure(h.Runtime, options ?? Options);
        h.Runtime.LoadSceneNow(GameSetup.StartScene(options ?? Options));
        h.Step();
        return h;
    }

    /// <summary>A launch that has accepted the notice and stands in the menu.</summary>
    public static Harness InMenu(IPreferenceStore? prefs = null, GameOptions? options = null)
    {
        var h = Launch(prefs, options);
        if (h.Find("privacy_policy_prompt") is not null) h.ClickWidget("btn_accept");
        h.Step();
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        return h;
    }

    public static velmora_engine Shell(this Harness h) => velmora_engine.instance ?? throw new InvalidOperationException("no shell");

    /// <summary>The exit prompt up, as the menu's Esc on its home page raises it.</summary>
    public static void OpenExitPrompt(this Harness h)
    {
        velmora_engine.is_show_prompt = true;
        h.Step();
        Assert.NotNull(h.Find("Panel_exitPrompt"));
    }

    public static void OpenRateUs(this Harness h)
    {
        h.OpenExitPrompt();
        Assert.True(h.ClickWidget("btn_rateUs"));
        Assert.NotNull(h.Find("Panel_rate_us"));
    }

    public static void TapStars(this Harness h, int star) => Assert.True(h.ClickWidget("Panel_rate_us/rate_us/rate/" + star));

    public static bool[] LitStars(this Harness h) =>
        Enumerable.Range(1, 5).Select(i => h.Find($"Panel_rate_us/rate_us/rate/{i}/fill") is not null).ToArray();

    public static void OpenFeedback(this Harness h)
    {
        h.OpenRateUs();
        h.TapStars(3);
        Assert.True(h.ClickWidget("btn_rateYes"));
        Assert.NotNull(h.Find("rate_us_Feedback_prompt"));
    }

    /// <summary>Clicks into the feedback box and types, as a player would.</summary>
    public static void TypeFeedback(this Harness h, string text)
    {
        Assert.True(h.ClickWidget(rateUs_feedBack.TextPath));
        h.Input.Type(text);
        h.Step();
    }

    public static string FeedbackBoxText(this Harness h) => h.Component<TextField>(rateUs_feedBack.TextPath).Text;
}
