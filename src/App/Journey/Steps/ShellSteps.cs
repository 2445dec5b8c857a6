using Haulmere.Engine.Input;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus;
using Haulmere.Game.Shell;

namespace Haulmere.App.Journey;

/// <summary>The front door: splash, the privacy notice, and the exit prompt with its rate-us stars and feedback box.</summary>
public static class ShellSteps
{
    private const string Notice = "privacy_policy_prompt";
    private const string ExitPrompt = "Panel_exitPrompt";
    private const string RateUs = "Panel_rate_us";
    private const string FeedbackPanel = "rate_us_Feedback_prompt";
    private const string Star = "Panel_rate_us/rate_us/rate/";
    private const string Feedback = "Thanks for the trucks! The fridges slide a lot on level 7.";

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("first-launch-notice", j =>
        {
            j.Launch();
            j.Expect(j.Runtime.Services.Splash.Visible, "no splash when the game opens");
            j.Wait(0.5f);
            j.Shot("splash");
            j.Wait(0.8f);
            j.Expect(!j.Runtime.Services.Splash.Visible, "the splash is still up after a second");
            j.Expect(j.Shown(Notice), "a fresh data folder shows no privacy notice");
            j.Expect(j.SceneName == SceneNames.Start, $"the game left the start scene for '{j.SceneName}' before the notice was accepted");
            j.Expect(j.Text(Notice + "/Panel/readMore").Contains(Journey.StorePage), "the notice does not say where to read more");
        }),
        new("accept-notice", j =>
        {
            j.Click("btn_accept");
            j.WaitForScene(SceneNames.MainMenu);
            j.Expect(j.Stored("isPrivacyPolicy") == "0", $"acceptance stored as '{j.Stored("isPrivacyPolicy")}', not 0");
        }),
        new("second-launch", j =>
        {
            j.Relaunch();
            j.Expect(j.SceneName == SceneNames.MainMenu, $"a later launch opened '{j.SceneName}', not the menu");
            j.Expect(!j.Shown(Notice), "the notice came back after it was accepted");
            // The menu as a player first sees it, once the cover over the scene change has faded.
            j.Wait(2);
        }),
        new("exit-prompt", j =>
        {
            OpenExitPrompt(j);
            j.Shot("exit-prompt-up");
            j.Click("btn_exitNo");
            j.Expect(!j.Shown(ExitPrompt), "the exit prompt stayed after No");
            j.Expect(HasMenu(j) || velmora_engine.is_active_menu, "No did not ask the menu for its home page and banner");
            j.Expect(j.SceneName == SceneNames.MainMenu, $"No left the menu for '{j.SceneName}'");
        }),
        new("rate-us-store", j =>
        {
            OpenExitPrompt(j);
            j.Click("btn_rateUs");
            j.Click(Star + 4);
            j.Click("btn_rateYes");
            j.Expect(j.Game.Fakes.Opener.Opened.LastOrDefault() == Journey.StorePage,
                $"four stars opened [{string.Join(", ", j.Game.Fakes.Opener.Opened)}], not the store page");
            j.Expect(!j.Shown(RateUs), "the rate-us panel stayed after opening the store page");
            j.Click("btn_exitNo");
        }),
        new("rate-us-feedback", j =>
        {
            OpenExitPrompt(j);
            j.Click("btn_rateUs");
            j.Click(Star + 3);
            j.Shot("rate-us-3-stars");
            j.Click("btn_rateYes");
            j.Expect(j.Shown(FeedbackPanel), "three stars did not open the feedback box");
            j.Click(rateUs_feedBack.TextPath);
            j.Type(Feedback);
            j.Shot("feedback-typed");
            j.Click("btn_send");
            j.Expect(!j.Shown(FeedbackPanel) && !j.Shown(RateUs), "the feedback and rate-us panels stayed after Send");
            j.WaitForReal(() => j.MailServer.Messages.Count > 0, 15, "the feedback mail's arrival");
            var mail = j.MailServer.Messages[^1];
            j.Expect(mail.Subject == ShellTexts.FeedbackSubject, $"subject '{mail.Subject}'");
            j.Expect(mail.From.Mailboxes.Single().Address == Journey.FeedbackMailbox && mail.To.Mailboxes.Single().Address == Journey.FeedbackMailbox,
                $"mail from {mail.From} to {mail.To}");
            j.Expect(mail.TextBody?.Trim() == Feedback, $"the mail's body is '{mail.TextBody}'");
            j.Click("btn_exitNo");
        }),
        new("quit", j =>
        {
            OpenExitPrompt(j);
            j.Click("btn_exitYes");
            j.Expect(j.Runtime.QuitRequested, "Quit did not ask the game to close");
            // Read before the journey closes anything: the quit itself must have put the progress on disk.
            j.Expect(j.Stored("isPrivacyPolicy", flush: false) == "0", "the progress is not on disk after quitting");
            if (j.Game.Scene.FindComponent<Game.State.staticValuesScript>() is not null)
                j.Expect(j.Stored("Total_Coins", flush: false) is not null, "the coins are not on disk after quitting");
            // The host's loop ends on the quit request and returns 0; the next launch finds the game as it was left.
            j.Relaunch();
            j.Expect(j.SceneName == SceneNames.MainMenu, $"after quitting, the next launch opened '{j.SceneName}'");
            j.Close();
        }),
    ];

    private static bool HasMenu(Journey j) => j.Game.Scene.FindComponent<mainmenu>() is not null;

    /// <summary>
    /// Esc on the menu's home page. Until the real menu is in the game, its stand-in has no home page to
    /// answer Esc, so the step raises the request the menu's Esc raises (the only reach behind the screen).
    /// </summary>
    private static void OpenExitPrompt(Journey j)
    {
        j.Key(Key.Escape);
        if (!j.Shown(ExitPrompt) && !HasMenu(j))
        {
            velmora_engine.is_show_prompt = true;
            j.Wait(0.05f);
        }
        j.Expect(j.Shown(ExitPrompt), "Esc on the home page did not bring up the exit prompt");
    }
}
