using System.Buffers;
using System.Net;
using System.Net.Sockets;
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

    public LocalSmtpServer(string user, string password)
    {
        Port = FreePort();
        _accounts = new Accounts(user, password);
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(b => b.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AllowUnsecureAuthentication(true).AuthenticationRequired(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(_store);
        services.Add(_accounts);
        _server = new SmtpServer.SmtpServer(options, services);
        _ = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }
    public IReadOnlyList<MimeMessage> Messages { get { lock (_store.Messages) return _store.Messages.ToArray(); } }
    public IReadOnlyList<(string User, string Password, bool Accepted)> Logins { get { lock (_accounts.Logins) return _accounts.Logins.ToArray(); } }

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
        try { _server.ShutdownTask.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private sealed class Store : MessageStore
    {
        public readonly List<MimeMessage> Messages = new();

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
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
            lock (Logins) Logins.Add((u, p, ok));
            return Task.FromResult(ok);
        }
    }
}
