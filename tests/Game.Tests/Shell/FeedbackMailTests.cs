/*
 * Checks the feedback box from the typed text to the mail that arrives. Tests that expect a
 * delivery or a delivery failure use the real SMTP sender against a local server, and the others
 * use the fake sender. Sending runs beside the game: the panels close at once, and the outcome
 * comes back to the frame loop as a log line, so WaitForLog has to keep stepping frames. Log
 * capture starts before the send so that no line is missed. A sent text empties the box, and a
 * failed one stays in it.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Services;
using Haulmere.Engine.Ui;
using Haulmere.Engine.Tests.Services;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Shell;

namespace Haulmere.Game.Tests.Shell;

[Collection("GameStatics")]
public class FeedbackMailTests
{
    /// <summary>
    /// An easily recognised value, so that a search of the captured log shows whether the password
    /// leaked into it.
    /// </summary>
    private const string Password = "s3cret-never-in-a-log";
    /// <summary>
    /// Holds text that looks like a Bcc header, to show that typed words stay in the body and add
    /// no recipient.
    /// </summary>
    private const string Typed = "Level 4's gate is hard to see. Bcc: someone@example.com";

    /// <summary>
    /// The ten-second timeout is shorter than the twenty seconds WaitForLog allows, so a stalled
    /// connection can report its error before the test gives up.
    /// </summary>
    private static SmtpOptions Mail(int port, string password = Password, bool tls = false) => new()
    {
        Host = "127.0.0.1", Port = port, User = ShellFixture.Mailbox, Password = password, UseTls = tls,
        Timeout = TimeSpan.FromSeconds(10),
    };

    private static Harness WithMail(SmtpOptions mail)
    {
        var h = ShellFixture.InMenu();
        // Replaces the fake sender once the menu is up and before the box is opened, so Fakes.Mail
        // sees nothing of these mails.
        h.Runtime.Services.Mail = new SmtpMailSender(mail);
        return h;
    }

    /// <summary>Steps frames, in real time, until the line is logged: the mail goes over a real socket.</summary>
    private static void WaitForLog(Harness h, List<string> log, Func<string, bool> line)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!Log.Captured.Any(line) && DateTime.UtcNow < deadline)
        {
            // The frame step lets the finished send report back, and the short sleep gives the
            // socket real time to work.
            h.Step();
            Thread.Sleep(2);
        }
        Assert.True(Log.Captured.Any(line), "no such log line: " + string.Join(" | ", log));
    }

    /// <summary>
    /// Empty text, blanks alone and the untouched placeholder all count as nothing written. For the
    /// empty case the test types nothing at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(ShellTexts.FeedbackPlaceholder)]
    public void Nothing_written_replays_the_hint_sends_nothing_and_keeps_the_box_open(string typed)
    {
        using var h = ShellFixture.InMenu();
        h.OpenFeedback();
        if (typed.Length > 0) h.TypeFeedback(typed);
        // The hint must be hidden before the click, or finding it afterwards would prove nothing.
        Assert.Null(h.Find("rate_submit/feedBackText"));
        Assert.True(h.ClickWidget("btn_send"));
        Assert.NotNull(h.Find("rate_submit/feedBackText"));
        Assert.NotNull(h.Find("rate_us_Feedback_prompt"));
        Assert.Empty(h.Fakes.Mail.Sent);
        // Closing the box takes the hint with it.
        Assert.True(h.ClickWidget("btn_feedbackClose"));
        Assert.Null(h.Find("rate_us_Feedback_prompt"));
        Assert.NotNull(h.Find("Panel_rate_us"));
    }

    [Fact]
    public void Typed_text_arrives_as_the_body_from_and_to_the_feedback_mailbox_under_its_login_while_play_goes_on()
    {
        using var server = new LocalSmtpServer(ShellFixture.Mailbox, Password);
        var log = Log.Capture();
        using var h = WithMail(Mail(server.Port));
        h.OpenFeedback();
        h.TypeFeedback(Typed);
        Assert.True(h.ClickWidget("btn_send"));

        // Both panels are gone at once; the answer comes back to the loop later.
        Assert.Null(h.Find("rate_us_Feedback_prompt"));
        Assert.Null(h.Find("Panel_rate_us"));
        WaitForLog(h, log, l => l == "success");
        var message = Assert.Single(server.Messages);
        Assert.Equal(ShellFixture.Mailbox, Assert.Single(message.From.Mailboxes).Address);
        Assert.Equal(ShellFixture.Mailbox, Assert.Single(message.To.Mailboxes).Address);
        Assert.Empty(message.Cc);
        Assert.Empty(message.Bcc);
        Assert.Equal(ShellTexts.FeedbackSubject, message.Subject);
        // Line ends at the close of the body are trimmed, because mail transport may add one that
        // the player did not type.
        Assert.Equal(Typed, message.TextBody!.TrimEnd('\r', '\n'));
        Assert.Equal((ShellFixture.Mailbox, Password, true), Assert.Single(server.Logins));
        Assert.DoesNotContain(log, l => l.Contains(Password));

        // The box is empty for the next time, and a second note is a second mail.
        h.OpenFeedback();
        Assert.Equal("", h.FeedbackBoxText());
        Assert.Equal("", rateUs_feedBack.FeedBack);
    }

    public static TheoryData<string> Failures => ["refused login", "server down", "untrusted certificate"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_mail_that_cannot_go_is_logged_once_and_loses_nothing_else(string failure)
    {
        // Both servers run in each case, so the checks below can show that neither one received a
        // mail.
        using var plain = new LocalSmtpServer(ShellFixture.Mailbox, Password);
        using var tls = new LocalSmtpServer(ShellFixture.Mailbox, Password, LocalSmtpServer.SelfSignedCertificate());
        // The default arm is the certificate case: the login is right, but the server shows a
        // self-signed certificate.
        var mail = failure switch
        {
            "refused login" => Mail(plain.Port, password: "wrong"),
            "server down" => Mail(LocalSmtpServer.FreePort()),
            _ => Mail(tls.Port, tls: true),
        };
        var log = Log.Capture();
        using var h = WithMail(mail);
        h.OpenFeedback();
        h.TypeFeedback(Typed);
        Assert.True(h.ClickWidget("btn_send"));
        WaitForLog(h, log, l => l.StartsWith("Error "));
        // Thirty more frames give a second error line the chance to appear, which Assert.Single
        // would then catch.
        h.Step(30);

        var error = Assert.Single(log, l => l.StartsWith("Error "));
        // The part "onnect" leaves out the first letter so that it matches with a capital or a
        // small c.
        Assert.Contains(failure switch { "refused login" => "refused the login", "server down" => "onnect", _ => "certificate" }, error);
        Assert.DoesNotContain(log, l => l == "success" || l.Contains(Password));
        Assert.Empty(plain.Messages);
        Assert.Empty(tls.Messages);
        Assert.Null(h.Find("rate_us_Feedback_prompt"));
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        Assert.Empty(h.Runtime.Errors);
        // The words wait in the box for another try.
        h.OpenFeedback();
        Assert.Equal(Typed, h.FeedbackBoxText());
    }

    [Fact]
    public void Without_a_feedback_mailbox_the_panel_closes_and_the_log_says_mail_is_not_configured()
    {
        var log = Log.Capture();
        // The with expression copies the shared options, so other tests keep their mailbox.
        using var h = ShellFixture.InMenu(options: ShellFixture.Options with { FeedbackMailbox = null });
        h.OpenFeedback();
        h.TypeFeedback(Typed);
        Assert.True(h.ClickWidget("btn_send"));
        Assert.Null(h.Find("rate_us_Feedback_prompt"));
        // The fake sender is in place here, so an empty list shows that the missing mailbox was
        // noticed before anything was handed over.
        Assert.Empty(h.Fakes.Mail.Sent);
        Assert.Single(log, l => l.StartsWith("Error ") && l.Contains("not configured"));
    }
}
