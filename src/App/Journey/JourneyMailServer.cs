/*
 * Runs an SMTP server on the loopback address so that the journey can check mail the game really
 * sent. The constructor finds a port, builds the server around one inbox and one account, and
 * starts it in the background. Each accepted message is parsed and added to the inbox list, which
 * Messages copies out under the same lock. Dispose cancels the token the server runs on and waits
 * for it to wind down.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Haulmere.App.Journey;

/// <summary>A real SMTP server on a free port of this computer that keeps what it receives, with one account.</summary>
public sealed class JourneyMailServer : IDisposable
{
    private readonly SmtpServer.SmtpServer _server;
    private readonly CancellationTokenSource _stop = new();
    private readonly Inbox _inbox = new();

    public JourneyMailServer(string user, string password)
    {
        // Port 0 lets the operating system pick a free port; the probe has to stop before the
        // server can bind that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // The journey's mail sender connects with TLS off, so login must be allowed on a plain
        // connection.
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(b => b.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AllowUnsecureAuthentication(true).AuthenticationRequired(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(_inbox);
        services.Add(new Account(user, password));
        _server = new SmtpServer.SmtpServer(options, services);
        _ = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }

    /// <summary>
    /// A copy, so a caller can walk it while SaveAsync adds more on a server thread.
    /// </summary>
    public IReadOnlyList<MimeMessage> Messages { get { lock (_inbox.Messages) return _inbox.Messages.ToArray(); } }

    public void Dispose()
    {
        _stop.Cancel();
        // Waits five seconds at most; a shutdown task that ends cancelled or faulted throws
        // AggregateException here, which must not stop the rest of the clean-up.
        try { _server.ShutdownTask.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private sealed class Inbox : MessageStore
    {
        public readonly List<MimeMessage> Messages = [];

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            var message = MimeMessage.Load(new MemoryStream(buffer.ToArray()));
            lock (Messages) Messages.Add(message);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    private sealed class Account(string user, string password) : IUserAuthenticator
    {
        public Task<bool> AuthenticateAsync(ISessionContext context, string u, string p, CancellationToken cancellationToken) =>
            Task.FromResult(u == user && p == password);
    }
}
