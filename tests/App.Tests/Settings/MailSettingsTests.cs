/*
 * Follows the mail settings from settings.json and the environment through SettingsLoader.Load to
 * GameLauncher.MailOptions. Load gets the data directory in its first dictionary and environment
 * variables in its second. Both tests also check that the password stays out of text people may
 * read: the options' ToString and the reported problems.
 */
using Haulmere.App.Hosting;
using Haulmere.App.Settings;
using Haulmere.App.Tests.Cli;

namespace Haulmere.App.Tests.Settings;

public class MailSettingsTests
{
    private const string Password = "hunter2-but-longer";

    /// <summary>
    /// Keys ignore case, so two that differ only in case make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string?> D(params (string, string?)[] kv) =>
        kv.ToDictionary(p => p.Item1, p => p.Item2, StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void The_feedback_mailbox_logs_in_to_the_configured_server_with_the_password_from_the_environment()
    {
        var data = AppProcess.TempDir();
        // Written before Load, which reads the file from the directory given as DataDir.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "FeedbackMailbox": "support@haulmere.test", "MailHost": "mail.haulmere.test", "MailTls": false }""");
        var r = SettingsLoader.Load(D(("DataDir", data)), D(("HAULMERE_MAIL_PASSWORD", Password)));
        Assert.Empty(r.Problems);

        var mail = GameLauncher.MailOptions(r.Settings);
        // The file sets no port, so 3535 is the default; its MailTls of false replaces a default
        // of true, as the empty setup below shows.
        Assert.Equal(("mail.haulmere.test", 3535, "support@haulmere.test", Password, false),
            (mail.Host, mail.Port, mail.User, mail.Password, mail.UseTls));
        Assert.True(mail.Configured);
        Assert.DoesNotContain(Password, mail.ToString());

        // Nothing set: nothing to send to, and the connection would be encrypted.
        var none = GameLauncher.MailOptions(SettingsLoader.Load(D(("DataDir", AppProcess.TempDir())), D()).Settings);
        Assert.False(none.Configured);
        Assert.True(none.UseTls);
        Assert.Equal(3535, none.Port);
    }

    [Fact]
    public void The_password_has_no_command_line_form_and_a_bad_one_is_never_echoed()
    {
        Assert.Null(Setting.MailPassword.Option);
        // Command lines can show up in process listings, so marking a setting Secret also means
        // giving it no option.
        Assert.All(Setting.All.Where(s => s.Secret), s => Assert.Null(s.Option));
        // The NUL at the end gets the value refused, while the full password before it would still
        // be found in a message that echoed it.
        var bad = Password + "\0";
        var r = SettingsLoader.Load(D(("DataDir", AppProcess.TempDir())), D(("HAULMERE_MAIL_PASSWORD", bad)));
        var problem = Assert.Single(r.Problems);
        Assert.Contains("HAULMERE_MAIL_PASSWORD", problem);
        Assert.DoesNotContain(Password, problem);
    }
}
