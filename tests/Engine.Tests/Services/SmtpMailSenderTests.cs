using Haulmere.Engine.Core;
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class SmtpMailSenderTests
{
    private const string Box = "feedback@haulmere.test";
    private const string Password = "pa55-word-never-shown";
    /// <summary>
    /// The body holds a line with a lone dot, which ends a message in SMTP unless the sender
    /// escapes it, and a line shaped like a Bcc header. Both must arrive as plain text.
    /// </summary>
    private static readonly OutgoingMail Feedback = new(Box, Box, "Tovarrin/Android", "The gate in level 4 is hard to see.\r\n.\r\nBcc: x@y.z");

    private static SmtpOptions Options(int port, string password = Password, bool tls = false) => new()
    {
        Host = "127.0.0.1", Port = port, User = Box, Password = password, UseTls = tls, Timeout = TimeSpan.FromSeconds(5),
    };

    [Fact]
    public async Task The_message_arrives_with_its_sender_recipient_subject_and_body_under_the_configured_login()
    {
        using var server = new LocalSmtpServer(Box, Password);
        var log = Log.Capture();

        var result = await new SmtpMailSender(Options(server.Port)).SendAsync(Feedback);

        Assert.True(result.Ok, result.Error);
        var message = Assert.Single(server.Messages);
        Assert.Equal(Box, Assert.Single(message.From.Mailboxes).Address);
        Assert.Equal(Box, Assert.Single(message.To.Mailboxes).Address);
        Assert.Empty(message.Bcc);
        Assert.Equal("Tovarrin/Android", message.Subject);
        // Line endings and trailing newlines may change on the way, so both sides are normalised;
        // the lone dot and what follows it still have to match.
        Assert.Equal(Feedback.Body.ReplaceLineEndings("\n"), message.TextBody.ReplaceLineEndings("\n").TrimEnd('\n'));
        Assert.Equal((Box, Password, true), Assert.Single(server.Logins));
        Assert.DoesNotContain(log, l => l.Contains(Password));
    }

    [Fact]
    public async Task Refused_login_server_down_and_tls_missing_are_failures_that_send_nothing()
    {
        using var server = new LocalSmtpServer(Box, Password);
        // The wrong password contains the real one, so the check inside the loop catches an error
        // text that echoes either of them.
        var cases = new (string Why, SmtpOptions Options)[]
        {
            ("refused login", Options(server.Port, password: "wrong-" + Password)),
            ("server down", Options(LocalSmtpServer.FreePort())),
            ("tls asked of a plain server", Options(server.Port, tls: true)),
        };
        foreach (var (why, options) in cases)
        {
            var result = await new SmtpMailSender(options).SendAsync(Feedback);
            Assert.False(result.Ok, why);
            Assert.NotEmpty(result.Error);
            Assert.DoesNotContain(Password, result.Error);
        }
        // One server serves the whole loop, so a single check here covers the cases that reach it.
        Assert.Empty(server.Messages);
        Assert.DoesNotContain(Password, Options(1).ToString());
    }

    [Theory]
    [InlineData(Box, Box, "Hi\r\nBcc: victim@example.com", "subject")]
    [InlineData(Box, "a@example.com, b@example.com", "Hi", "recipient")]
    [InlineData(Box, "a@example.com\r\nBcc: b@example.com", "Hi", "recipient")]
    [InlineData("not an address", Box, "Hi", "sender")]
    [InlineData(Box, "", "Hi", "recipient")]
    public async Task Headers_cannot_be_smuggled_in_through_the_subject_or_the_addresses(string from, string to, string subject, string named)
    {
        using var server = new LocalSmtpServer(Box, Password);
        var result = await new SmtpMailSender(Options(server.Port)).SendAsync(new OutgoingMail(from, to, subject, "body"));
        Assert.False(result.Ok);
        Assert.Contains(named, result.Error);
        // The login and server are good here, so the refusal comes from the mail itself, and no
        // recorded login means it came before authentication.
        Assert.Empty(server.Logins);
    }

    [Fact]
    public async Task Without_a_server_set_it_says_mail_is_not_configured()
    {
        var result = await new SmtpMailSender(new SmtpOptions()).SendAsync(Feedback);
        Assert.False(result.Ok);
        Assert.Contains("not configured", result.Error);
    }
}
