/*
 * Builds the shell's four overlays and stores their roots on the velmora_engine component, which
 * shows them later. Each builder takes a frame from Prompt, fills its panel and hands the focus
 * and back widgets to Keys. Captioned buttons call a shell method by name, while Pill buttons run
 * a delegate, used where the action needs an argument or is not a shell handler. Build must create
 * the rate panel before the feedback panel, which keeps a reference to it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Shell;
using static Haulmere.Game.Level.HudWidgets;
using static Haulmere.Game.Scenes.Shell.ShellWidgets;

namespace Haulmere.Game.Scenes.Shell;

/// <summary>
/// The shell's four overlays, laid out for 800 x 480 and drawn above any scene's own widgets: the privacy
/// notice, the exit prompt, the rate-us stars and the feedback box. All start hidden; the shell shows them.
/// </summary>
internal static class ShellPanels
{
    public const string AcceptButton = "btn_accept";
    public const string DeclineButton = "btn_decline";
    public const string MoreButton = "btn_readMore";
    public const string QuitButton = "btn_exitYes";
    public const string StayButton = "btn_exitNo";
    public const string RateUsButton = "btn_rateUs";
    public const string RateYesButton = "btn_rateYes";
    public const string RateNoButton = "btn_rateNo";
    public const string SendButton = "btn_send";
    public const string CloseButton = "btn_feedbackClose";

    /// <summary>
    /// Each overlay uses its base depth for the dimmed screen, +1 for the panel, +2 for content and
    /// +3 for what lies on the buttons. Steps of 10 keep these layers apart, so the rate panel at
    /// 320 covers the exit prompt at 310 that can open it. All lie above the settings overlay,
    /// which starts at 200.
    /// </summary>
    private const int NoticeDepth = 300, ExitDepth = 310, RateDepth = 320, FeedbackDepth = 330;
    private static readonly Vector2 PillSize = new(150, 50);

    public static void Build(SceneObject shellObject, velmora_engine shell, string? storePage, string? feedbackMailbox)
    {
        shell.privacy_policy_prompt = Notice(shellObject, shell, storePage);
        shell.Panel_exitPrompt = ExitPrompt(shellObject, shell);
        shell.Panel_rate_us = RateUs(shellObject, shell);
        // Feedback reads shell.Panel_rate_us while building, so this has to follow the RateUs
        // assignment.
        shell.rate_us_Feedback_prompt = Feedback(shellObject, shell, feedbackMailbox);
        // Hidden only once all four are complete; each has a full-screen sprite that blocks the
        // pointer, so one left showing would cover the game.
        foreach (var panel in new[] { shell.privacy_policy_prompt, shell.Panel_exitPrompt, shell.Panel_rate_us, shell.rate_us_Feedback_prompt })
            panel.Hide();
    }

    private static SceneObject Notice(SceneObject parent, velmora_engine shell, string? storePage)
    {
        var (root, panel) = Prompt(parent, "privacy_policy_prompt", ShellTexts.PrivacyTitle, new(640, 420), NoticeDepth, dim: 0.82f);
        const int d = NoticeDepth + 2;
        Label(panel, "body", ShellTexts.PrivacyBody, 16, Anchor.Top, new(0, 70), new(580, 230), d, Pale, TextAlign.TopLeft);
        Label(panel, "readMore", ShellTexts.ReadMore(storePage), 14, Anchor.Top, new(0, 300), new(580, 22), d, Pale, TextAlign.MiddleLeft);
        var accept = Captioned(panel, AcceptButton, "btn_green", ShellTexts.AcceptCaption, new(-170, 160), PillSize, d, shell,
            nameof(velmora_engine.accept_privacy));
        // With a null or blank store page there is no address to open, so the middle button is
        // left out and the other two keep their places at -170 and 170.
        if (!string.IsNullOrWhiteSpace(storePage))
            Pill(panel, MoreButton, "btn_blue", ShellTexts.MoreCaption, new(0, 160), PillSize, d,
                () => shell.Runtime.Services.Opener.Open(storePage));
        // Declining leaves the notice unaccepted, so it is there again on the next launch.
        Pill(panel, DeclineButton, "btn_red", ShellTexts.DeclineCaption, new(170, 160), PillSize, d, () => shell.Runtime.Quit());
        // No back button is set, so Esc has nothing to press and the player has to pick one of the
        // buttons.
        Keys(root, accept, back: null);
        return root;
    }

    private static SceneObject ExitPrompt(SceneObject parent, velmora_engine shell)
    {
        var (root, panel) = Prompt(parent, "Panel_exitPrompt", ShellTexts.ExitTitle, new(460, 280), ExitDepth);
        const int d = ExitDepth + 2;
        Label(panel, "message", ShellTexts.ExitMessage, 20, Anchor.Center, new(0, -40), new(400, 40), d, Pale);
        Captioned(panel, QuitButton, "btn_red", ShellTexts.QuitCaption, new(-85, 30), PillSize, d, shell,
            nameof(velmora_engine.exit_yesbtn));
        var stay = Captioned(panel, StayButton, "btn_green", ShellTexts.StayCaption, new(85, 30), PillSize, d, shell,
            nameof(velmora_engine.exit_noBtn));
        Captioned(panel, RateUsButton, "btn_yellow", ShellTexts.RateCaption, new(0, 95), new(200, 46), d, shell,
            nameof(velmora_engine.openrateUs_prompt));
        // Staying is the safe choice: it has the focus, and Esc means it.
        Keys(root, stay, back: stay);
        return root;
    }

    private static SceneObject RateUs(SceneObject parent, velmora_engine shell)
    {
        var (root, panel) = Prompt(parent, "Panel_rate_us", ShellTexts.RateTitle, new(480, 300), RateDepth, dim: 0.35f);
        const int d = RateDepth + 2;
        // The stars sit at "Panel_rate_us/rate_us/rate/1" .. "5"; the hint is the child "Label2" of "rate_us".
        var rateUs = panel.Parent!.CreateChild("rate_us");
        // The path depends on "rate_us" being a child of the prompt's root, beside the panel
        // rather than inside it, which is why it is made on panel.Parent.
        var rate = rateUs.CreateChild("rate");
        // Counts from 1 because the number becomes the star's object name. The offset (i - 3) * 70
        // puts star 1 at -140, star 3 at 0 and star 5 at 140, so the row is centred only for five
        // stars.
        for (int i = 1; i <= velmora_engine.StarCount; i++)
        {
            var star = Button(rate, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "rate_star_empty", Anchor.Center,
                new((i - 3) * 70, -30), new(60, 60), d);
            // All stars share this one handler; their names and positions are what tell them
            // apart.
            star.OnClick.Add(shell, nameof(velmora_engine.rateUsStarsTap));
            // The filled image lies one depth above the empty star at the same size and starts
            // hidden, so showing it fills the star without swapping sprites.
            Sprite(star.SceneObject, "fill", "rate_star_fill", Anchor.Stretch, Vector2.Zero, new(60, 60), d + 1).SceneObject.Hide();
        }
        Hint(rateUs, "Label2", ShellTexts.RateHint, new(0, 22), d);
        // A delegate is used because rate_Yes_btn takes the "rate_us" object, which holds the
        // stars and the hint.
        var yes = Pill(panel, RateYesButton, "btn_green", ShellTexts.RateYesCaption, new(-85, 90), PillSize, d,
            () => shell.rate_Yes_btn(rateUs));
        var no = Captioned(panel, RateNoButton, "btn_blue", ShellTexts.RateNoCaption, new(85, 90), PillSize, d, shell,
            nameof(velmora_engine.rate_No_btn));
        // Yes has the focus, while Esc runs the same handler as the No button.
        Keys(root, yes, back: no);
        return root;
    }

    private static SceneObject Feedback(SceneObject parent, velmora_engine shell, string? feedbackMailbox)
    {
        var (root, panel) = Prompt(parent, "rate_us_Feedback_prompt", ShellTexts.FeedbackTitle, new(560, 300), FeedbackDepth, dim: 0.35f);
        const int d = FeedbackDepth + 2;
        var mailBox = panel.CreateChild("mail_box");
        var box = mailBox.CreateChild("Label").AddComponent<TextField>(t =>
        {
            t.Placeholder = ShellTexts.FeedbackPlaceholder;
            t.MaxLength = 500;
            t.FontSize = 18;
            t.Anchor = Anchor.Center;
            t.Offset = new(0, -30);
            t.Size = new(500, 48);
            t.Depth = d;
            t.Background = new Color(0, 0, 0, 0.55f);
        });
        // Groups the hint and both buttons under one object, which SendEmail receives as its
        // argument.
        var submit = panel.CreateChild("rate_submit");
        Hint(submit, "feedBackText", ShellTexts.FeedbackHint, new(0, 22), d);
        // Sits on the prompt's root. The mailbox is passed on as it came, null included.
        var sender = root.AddComponent<rateUs_feedBack>(f =>
        {
            f.rate_us_prompt_new = shell.Panel_rate_us;
            f.feedbackMailbox = feedbackMailbox;
        });
        Pill(submit, SendButton, "btn_green", ShellTexts.SendCaption, new(-85, 90), PillSize, d, () => sender.SendEmail(submit));
        var close = Captioned(submit, CloseButton, "btn_blue", ShellTexts.CloseCaption, new(85, 90), PillSize, d, shell,
            nameof(velmora_engine.feedBack_close));
        // Submitting from the text field takes the same path as the Send button, so a change to
        // sending belongs in SendEmail and not in either caller.
        box.OnSubmit = _ => sender.SendEmail(submit);
        // The box takes the focus first, so Enter starts typing; Esc means close.
        Keys(root, box, back: close);
        return root;
    }
}
