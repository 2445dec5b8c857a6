/*
 * Gives the mail tests a server to talk to over a real socket. The constructor picks a port, wires
 * a message store and an account check into the server and starts it in the background. The server
 * then calls those two from its own threads while the test reads Messages and Logins, so both
 * lists are locked on each access. Dispose stops the server.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Haulmere.Engine.Tests.Services;

/// <summary>A real SMTP server on a free local port that keeps the messages and logins it sees.</summary>
public sealed class LocalSmtpServer : IDisposable
{
    private readonly SmtpServer.SmtpServer _server;
    private readonly CancellationTokenSource _stop = new();
    private readonly Store _store = new();
    private readonly Accounts _accounts;

    /// <param name="certificate">Offered for STARTTLS when given; a plain server otherwise.</param>
    public LocalSmtpServer(string user, string password, X509Certificate2? certificate = null)
    {
        // The port is chosen first because the endpoint below is built from it.
        Port = FreePort();
        _accounts = new Accounts(user, password);
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(b =>
            {
                // Listens on the loopback address only. A login is required, and it is accepted
                // without encryption so that a client can use the server when no certificate is
                // given.
                b.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AllowUnsecureAuthentication(true).AuthenticationRequired(true);
                if (certificate is not null) b.Certificate(certificate);
            })
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(_store);
        services.Add(_accounts);
        _server = new SmtpServer.SmtpServer(options, services);
        // Not awaited, because this task runs until the server is stopped and the constructor
        // would never return.
        _ = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }
    /// <summary>
    /// Returns a copy made under the lock, so a test can walk through it while another message
    /// arrives.
    /// </summary>
    public IReadOnlyList<MimeMessage> Messages { get { lock (_store.Messages) return _store.Messages.ToArray(); } }
    public IReadOnlyList<(string User, string Password, bool Accepted)> Logins { get { lock (_accounts.Logins) return _accounts.Logins.ToArray(); } }

    /// <summary>A certificate for "localhost" that no one vouches for, as a badly set-up server would offer.</summary>
    public static X509Certificate2 SelfSignedCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
        // Exporting and loading again gives a certificate that carries its own private key, which
        // stays usable after the two objects above are disposed.
        return X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pfx), null);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The probe is stopped before the
    /// number is returned, so that the caller can listen on it, or find nobody there.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        // The wait lets open sessions end, for five seconds at most. Wait wraps a failed or
        // cancelled task in an AggregateException, which is ignored here so that a test's clean-up
        // does not hide its result.
        try { _server.ShutdownTask.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private sealed class Store : MessageStore
    {
        public readonly List<MimeMessage> Messages = new();

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The message is copied and parsed before the lock is taken, so the lock covers no
            // more than the add.
            var message = MimeMessage.Load(new MemoryStream(buffer.ToArray()));
            lock (Messages) Messages.Add(message);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    private sealed class Accounts(string user, string password) : IUserAuthenticator
    {
        public readonly List<(string, string, bool)> Logins = new();

        public Task<bool> AuthenticateAsync(ISessionContext context, string u, string p, CancellationToken cancellationToken)
        {
            bool ok = u == user && p == password;
            // Refused logins are kept as well, so a test can see what a client tried.
            lock (Logins) Logins.Add((u, p, ok));
            return Task.FromResult(ok);
        }
    }
}
