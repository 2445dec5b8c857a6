using System.Security.Cryptography;
using Haulmere.Engine.Services;
using Haulmere.Game.Scenes;

namespace Haulmere.App.Journey;

/// <summary>
/// The outside world the journey brings along: a store page that only a recording opener sees and a mail
/// server of its own on this computer, so feedback really travels over SMTP and can be read back.
/// </summary>
public sealed partial class Journey
{
    public const string StorePage = "https://store.haulmere.test/haulmere";
    public const string FeedbackMailbox = "feedback@haulmere.test";

    // A fresh password per journey: nothing secret is written into the code.
    private readonly string _mailPassword = Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
    private JourneyMailServer? _mailServer;

    /// <summary>The journey's SMTP server, started on first use.</summary>
    public JourneyMailServer MailServer => _mailServer ??= new JourneyMailServer(FeedbackMailbox, _mailPassword);

    /// <summary>A launch's options with the journey's own store page and mailbox.</summary>
    private static GameOptions WithOutside(GameOptions options) => options with
    {
        AppId = "com.orvelle.haulmere", StorePage = StorePage, FeedbackMailbox = FeedbackMailbox,
    };

    private void InstallOutside() =>
        Game.Runtime.Services.Mail = new SmtpMailSender(new SmtpOptions
        {
            Host = "127.0.0.1", Port = MailServer.Port, User = FeedbackMailbox, Password = _mailPassword, UseTls = false,
            Timeout = TimeSpan.FromSeconds(10),
        });

    /// <summary>Plays on, frame by frame in real time, until the condition holds (mail travels over a real socket).</summary>
    public void WaitForReal(Func<bool> condition, float seconds, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new JourneyFailure($"{what} did not happen within {seconds:0.#} s");
            Game.Step();
            Thread.Sleep(5);
        }
    }

    private void CloseOutside()
    {
        _mailServer?.Dispose();
        _mailServer = null;
    }
}
