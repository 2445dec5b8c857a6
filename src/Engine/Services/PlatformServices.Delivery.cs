/*
 * Every method here starts a call on the current seam and passes its task to MainThread.Deliver,
 * which posts the callback for a later pump in AfterInput. A faulted or cancelled task is turned
 * into an ordinary failed result, so the callback has one path to handle. Once the dispatcher is
 * closed, callbacks are dropped.
 */
namespace Haulmere.Engine.Services;

/// <summary>The seams' slow calls with their answers handed back on the game loop, a frame or more later.</summary>
public sealed partial class PlatformServices
{
    public void SendMail(OutgoingMail mail, Action<MailResult> onLoop) =>
        MainThread.Deliver(Mail.SendAsync(mail), onLoop, e => MailResult.Failed($"{e.GetType().Name}: {e.Message}"));

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, Action<HttpReply> onLoop) =>
        MainThread.Deliver(Http.PostFormAsync(url, fields), onLoop, e => HttpReply.Failed($"{e.GetType().Name}: {e.Message}"));

    public void Get(string url, Action<HttpReply> onLoop) =>
        MainThread.Deliver(Http.GetAsync(url), onLoop, e => HttpReply.Failed($"{e.GetType().Name}: {e.Message}"));

    public void SignIn(string? playerName, Action<bool> onLoop) =>
        MainThread.Deliver(Games.SignInAsync(playerName), onLoop, _ => false);

    /// <summary>
    /// Without a callback, a false result goes unseen.
    /// </summary>
    public void ReportScore(string leaderboard, long score, Action<bool>? onLoop = null) =>
        MainThread.Deliver(Games.ReportScoreAsync(leaderboard, score), onLoop ?? (_ => { }), _ => false);

    /// <summary>
    /// A faulted task gives an empty list, which the callback cannot tell from an empty board.
    /// </summary>
    public void TopEntries(string leaderboard, int count, Action<IReadOnlyList<LeaderboardEntry>> onLoop) =>
        MainThread.Deliver(Games.TopEntriesAsync(leaderboard, count), onLoop, _ => Array.Empty<LeaderboardEntry>());
}
