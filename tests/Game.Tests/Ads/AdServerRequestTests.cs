/*
 * Runs the ad controller over real HTTP against a reference server in the same process and checks
 * both ends: the form posts the server logged and the priority lists the controller ends up with.
 * Each test starts the server, points ServerHost at it, swaps the real HTTP service in through the
 * fixture's before hook, and waits in AwaitReplies before asserting. The second test takes the
 * failing cases, where the default lists stay and the networks start all the same.
 */
using Haulmere.Engine.Services;
using Haulmere.Game.Ads;
using Haulmere.Game.State;
using Haulmere.Tools.AdServer;
using ServerReplies = Haulmere.Tools.AdServer.AdReplies;

namespace Haulmere.Game.Tests.Ads;

/// <summary>The list requests over real HTTP against the reference server, on a free port.</summary>
[Collection("GameStatics")]
public class AdServerRequestTests
{
    private static readonly string[] FieldOrder = ["id", "AppId", "appver", "osver", "model", "appname", "language"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_three_lists_are_posted_as_forms_with_the_profile_once_the_privacy_notice_was_accepted(bool accepted)
    {
        // The reward text breaks off at its empty piece, so only 3 is expected from it below; the
        // 2 after the tilde becomes fulladType.
        await using var server = await AdServerHost.StartAsync(new ServerReplies
        {
            Games = { ["7"] = new GameReplies { Banner = "6#3#4", Inter = "4#6~2", Reward = "3##4" } },
        });
        using var http = new NetHttpService();
        var options = new AdOptions { ServerHost = new Uri(server.Address).Authority, AppId = "7" };
        using var f = new AdFixture(options, before: h =>
        {
            h.Runtime.Services.Http = http;
            // The notice's flag is true until it is accepted.
            BoolPreference.Store(h.Runtime.Prefs, PrefKeys.IsPrivacyPolicy, !accepted);
        });
        Assert.True(f.AwaitReplies(), "the three replies came back");

        Assert.Equal([3, 4], f.Ads.bannerPriority);
        Assert.Equal([4, 6], f.Ads.fulladPriority);
        Assert.Equal(2, f.Ads.fulladType);
        Assert.Equal([3], f.Ads.videoadPriority);

        var log = server.Log.Requests;
        Assert.Contains(log, r => r is { Method: "GET", Path: AdServerHost.ConnectivityPath });
        var posts = log.Where(r => r.Method == "POST").OrderBy(r => r.Path).ToList();
        // Sorting takes the order of arrival out of the comparison; the three constants must
        // themselves be in sorted order.
        Assert.Equal([AdServerHost.BannerPath, AdServerHost.InterPath, AdServerHost.RewardPath], posts.Select(r => r.Path).Order());
        foreach (var post in posts)
        {
            Assert.Equal(FieldOrder, post.Fields.Select(p => p.Key));
            Assert.Equal("7", post.Field("AppId"));
            Assert.Equal("Haulmere", post.Field("appname"));
            // Comparing with accepted covers both cases in one line: 32 characters after
            // acceptance, some other length before it.
            Assert.Equal(accepted, post.Field("id")!.Length == 32);
            Assert.Equal(accepted, post.Field("osver")!.Length > 0);
            Assert.Equal(accepted ? "English" : "", post.Field("language"));
        }
        Assert.Equal(accepted, f.H.Runtime.Prefs.HasKey(InstallId.Key));
    }

    [Fact]
    public async Task A_server_error_or_no_server_leaves_the_default_lists()
    {
        await using var server = await AdServerHost.StartAsync(new ServerReplies { Games = { ["99"] = new GameReplies { Status = 500 } } });
        using var http = new NetHttpService();
        // The first host answers with status 500; the second is a loopback port where no server is
        // expected, so the connection itself fails.
        foreach (var host in new[] { new Uri(server.Address).Authority, "127.0.0.1:1" })
        {
            using var f = new AdFixture(new AdOptions { ServerHost = host, AppId = "99" }, before: h => h.Runtime.Services.Http = http);
            Assert.True(f.AwaitReplies());
            Assert.Equal([3, 4], f.Ads.bannerPriority);
            Assert.Equal([3, 4, 6], f.Ads.fulladPriority);
            Assert.Equal([3, 4, 6], f.Ads.videoadPriority);
            f.Settle();
            Assert.True(f.Networks.Vendor.IsInitialized && f.Networks.AdColony.IsConfigured && f.Networks.AudienceNetwork.IsInitialized());
        }

        // With the fixture's default options all three replies count as done although no request
        // went out.
        using var none = new AdFixture();
        Assert.Equal(3, none.Ads.RepliesDone);
        Assert.Empty(none.H.Fakes.Http.Requests);
    }
}
