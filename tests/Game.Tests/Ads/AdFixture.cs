using Haulmere.Engine.Ads;
using Haulmere.Engine.Host;
using Haulmere.Game.Ads;
using Haulmere.Game.Scenes.Ads;

namespace Haulmere.Game.Tests.Ads;

/// <summary>A bare scene with the ad controller in it, the events it raises written down in order.</summary>
internal sealed class AdFixture : IDisposable
{
    public readonly Harness H;
    public readonly List<string> Events = new();

    public AdFixture(AdOptions? options = null, bool online = true, Action<Harness>? before = null,
        string scene = "adScene", Action<Engine.Core.Scene>? build = null)
    {
        H = new Harness();
        before?.Invoke(H);
        AdContent.Register(H.Runtime);
        Networks.Reachable = () => online;
        AdEngine.OnLoadingAd += () => Events.Add("loading");
        AdEngine.OnAdLoaded += () => Events.Add("loaded");
        AdEngine.OnSorryPrompt += () => Events.Add("sorry");
        AdEngine.OnInterLoadingAd += () => Events.Add("interLoading");
        AdEngine.OnInterAdLoaded += () => Events.Add("interLoaded");
        H.Load(scene, s =>
        {
            AdContent.Ensure(s, options ?? AdOptions.Default);
            build?.Invoke(s);
        });
        H.Step();
    }

    public AdEngine Ads => AdEngine.instance!;
    public AdSimulation Networks => AdSimulation.For(H.Runtime);
    public AdScreen Screen => Networks.Screen;

    /// <summary>Lets the networks start (their delays are well under this).</summary>
    public AdFixture Settle(float seconds = 2)
    {
        H.StepSeconds(seconds);
        return this;
    }

    /// <summary>Steps frames while real time passes, until the three server replies are in (false after the time allowed).</summary>
    public bool AwaitReplies(double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (Ads.RepliesDone < 3 && DateTime.UtcNow < until)
        {
            H.Step();
            Thread.Sleep(2);
        }
        return Ads.RepliesDone == 3;
    }

    public static NetworkBehaviour Never => new() { FillRate = 0 };

    public void Dispose() => H.Dispose();
}
