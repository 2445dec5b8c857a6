using Haulmere.Engine.Core;
using Haulmere.Engine.Services;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Shell;

/// <summary>
/// The feedback panel's sender: mails what the player typed to the feedback mailbox. The mail goes out
/// off the game loop, so play never stands still for a slow server; the outcome comes back to the loop
/// and is written to the log only.
/// </summary>
public sealed class rateUs_feedBack : Component
{
    public const string TextPath = "Panel/mail_box/Label";

    /// <summary>The text last read from the box; emptied whenever the panel comes up.</summary>
    public static string FeedBack = "";

    /// <summary>Closed together with this panel once the text is handed over.</summary>
    public SceneObject? rate_us_prompt_new;

    /// <summary>Sender, recipient and login of the mail; without it nothing is sent.</summary>
    public string? feedbackMailbox;

    static rateUs_feedBack() => StaticState.Register(() => FeedBack = "");

    protected override void OnCreated() => FeedBack = "";

    protected override void OnEnabled() => FeedBack = "";

    public void SendEmail(SceneObject panel)
    {
        var box = SceneObject.Child(TextPath)?.GetComponent<TextField>();
        FeedBack = box?.Text ?? "";
        if (FeedBack.Trim().Length == 0 || FeedBack == ShellTexts.FeedbackPlaceholder)
        {
            // Hidden and shown again, so the hint's appearance starts over; nothing is sent.
            if (panel.Child("feedBackText") is { } hint)
            {
                hint.Hide();
                hint.Show();
            }
            return;
        }

        var text = FeedBack;
        if (string.IsNullOrWhiteSpace(feedbackMailbox))
            Log.Warn("Error mail is not configured (no feedback mailbox set, setting FeedbackMailbox)");
        else
        {
            var mailbox = feedbackMailbox.Trim();
            Runtime.Services.SendMail(new OutgoingMail(mailbox, mailbox, ShellTexts.FeedbackSubject, text), result =>
            {
                if (result.Ok)
                {
                    Log.Info("success");
                    return;
                }
                Log.Warn("Error " + result.Error);
                // The words stay in the box for another try, unless the player has started new ones.
                if (box is { IsDestroyed: false } && box.Text.Length == 0) box.Text = text;
            });
            if (box is not null) box.Text = "";
        }
        SceneObject.Hide();
        rate_us_prompt_new?.Hide();
    }
}
