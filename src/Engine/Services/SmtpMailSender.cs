/*
 * Delivers one plain-text message per call over a fresh SMTP connection. SendAsync turns away
 * unusable options or mail before any network work, then hands over to SendNow, which connects,
 * logs in if a user is set, sends and disconnects. Failures in that exchange come back as a failed
 * MailResult, not as an exception.
 */
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Haulmere.Engine.Services;

/// <summary>Sends mail through an SMTP server with MailKit, on a worker thread, within the configured time.</summary>
public sealed class SmtpMailSender : IMailSender
{
    private readonly SmtpOptions _options;

    public SmtpMailSender(SmtpOptions options) => _options = options;

    public Task<MailResult> SendAsync(OutgoingMail mail, CancellationToken cancel = default)
    {
        if (!_options.Configured) return Task.FromResult(MailResult.Failed("mail is not configured (no server set)"));
        if (mail.Problem() is { } problem) return Task.FromResult(MailResult.Failed(problem));
        // The token is withheld from Task.Run so that a cancelled call still ends in a MailResult,
        // not a cancelled task.
        return Task.Run(() => SendNow(mail, cancel), CancellationToken.None);
    }

    private async Task<MailResult> SendNow(OutgoingMail mail, CancellationToken cancel)
    {
        // Linked, so either the caller or the time limit stops the exchange; the limit covers all
        // steps together.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_options.Timeout);
        // The clamp keeps the cast within int and above zero: 20 s gives 20000.
        using var client = new SmtpClient { Timeout = (int)Math.Clamp(_options.Timeout.TotalMilliseconds, 1, int.MaxValue) };
        try
        {
            await client.ConnectAsync(_options.Host, _options.Port, Security(), deadline.Token);
            if (_options.User.Length > 0)
                await client.AuthenticateAsync(_options.User, _options.Password, deadline.Token);
            await client.SendAsync(Build(mail), deadline.Token);
            await client.DisconnectAsync(true, deadline.Token);
            return MailResult.Sent;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return MailResult.Failed($"no answer from {_options.Host}:{_options.Port} within {_options.Timeout.TotalSeconds:0.#} s");
        }
        catch (AuthenticationException e)
        {
            return MailResult.Failed($"the server refused the login for '{_options.User}': {e.Message}");
        }
        catch (Exception e)
        {
            return MailResult.Failed($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// With TLS on, port 465 encrypts from the first byte, while 587 connects in clear and must
    /// upgrade; StartTls fails if the server cannot.
    /// </summary>
    private SecureSocketOptions Security() =>
        !_options.UseTls ? SecureSocketOptions.None
        : _options.Port == 465 ? SecureSocketOptions.SslOnConnect
        : SecureSocketOptions.StartTls;

    private static MimeMessage Build(OutgoingMail mail)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(mail.From));
        message.To.Add(MailboxAddress.Parse(mail.To));
        message.Subject = mail.Subject;
        message.Body = new TextPart("plain") { Text = mail.Body };
        return message;
    }
}
