namespace Haulmere.Engine.Services.Recording;

/// <summary>Keeps every message it is given (those it would refuse too) and answers with <see cref="NextResult"/>.</summary>
public sealed class RecordingMailSender : IMailSender
{
    private readonly object _gate = new();
    public List<OutgoingMail> Sent { get; } = new();
    public MailResult NextResult { get; set; } = MailResult.Failed("mail is not configured (no server set)");

    public Task<MailResult> SendAsync(OutgoingMail mail, CancellationToken cancel = default)
    {
        lock (_gate) Sent.Add(mail);
        if (mail.Problem() is { } problem) return Task.FromResult(MailResult.Failed(problem));
        return Task.FromResult(NextResult);
    }
}
