using MimeKit;

namespace Haulmere.Engine.Services;

/// <summary>One plain-text message. The body is only ever the body; sender, recipient and subject are checked first.</summary>
public sealed record OutgoingMail(string From, string To, string Subject, string Body)
{
    /// <summary>Why this message cannot be sent as it stands, or null when it can.</summary>
    public string? Problem()
    {
        if (!IsSingleAddress(From)) return "the sender is not one mail address";
        if (!IsSingleAddress(To)) return "the recipient is not one mail address";
        if (Subject is null || Subject.Any(char.IsControl)) return "the subject holds a line break or control character";
        if (Body is null) return "the message has no body";
        return null;
    }

    private static bool IsSingleAddress(string? text) =>
        !string.IsNullOrWhiteSpace(text) && !text.Any(char.IsControl) && !text.Contains(',') && !text.Contains(';')
        && MailboxAddress.TryParse(text, out var box) && box.Address.Contains('@');
}

/// <summary>How a send went: ok, or the reason it did not (never holding a secret).</summary>
public readonly record struct MailResult(bool Ok, string Error)
{
    public static MailResult Sent => new(true, "");
    public static MailResult Failed(string error) => new(false, error);
}

/// <summary>Sends mail off the game loop; the task never faults, a failure is a result.</summary>
public interface IMailSender
{
    Task<MailResult> SendAsync(OutgoingMail mail, CancellationToken cancel = default);
}
