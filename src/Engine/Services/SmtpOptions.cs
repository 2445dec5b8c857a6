namespace Haulmere.Engine.Services;

/// <summary>Where and how to send mail. Built from the player's settings; the password is kept out of every printout.</summary>
public sealed class SmtpOptions
{
    public string Host { get; init; } = "";
    public int Port { get; init; } = 587;
    public string User { get; init; } = "";
    public string Password { get; init; } = "";
    /// <summary>Encrypt the connection (implicit TLS on port 465, STARTTLS elsewhere) with the server's certificate checked.</summary>
    public bool UseTls { get; init; } = true;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public bool Configured => !string.IsNullOrWhiteSpace(Host) && Port is > 0 and < 65536;

    public override string ToString() =>
        $"{Host}:{Port} user '{User}' password {(Password.Length > 0 ? "set" : "not set")} tls {(UseTls ? "on" : "off")}";
}
