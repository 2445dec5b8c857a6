using System.Net.NetworkInformation;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Ads;

/// <summary>
/// The ad networks of this build: three simulated SDKs that answer on the game loop after the delays
/// their <see cref="NetworkBehaviour"/> sets, with a seeded random source for fills, and the screen they
/// show their ads on. One per runtime; add it before the first scene so it sees input before the widgets do.
/// </summary>
public sealed class AdSimulation : RuntimeModule
{
    private Random _random = new(1);

    public static AdSimulation For(Runtime runtime)
    {
        if (runtime.GetModule<AdSimulation>() is { } existing) return existing;
        var made = runtime.AddModule(new AdSimulation());
        made.Attach();
        // The ad screen makes widgets mid-frame; the widget system must exist by then, and come after us.
        UiSystem.For(runtime);
        return made;
    }

    public AdScheduler Scheduler { get; } = new();
    public AdScreen Screen { get; private set; } = null!;
    public SimAdColony AdColony { get; private set; } = null!;
    public SimAudienceNetwork AudienceNetwork { get; private set; } = null!;
    public SimVendorAds Vendor { get; private set; } = null!;

    /// <summary>Whether the device can reach the internet; the desktop asks its network interfaces.</summary>
    public Func<bool> Reachable { get; set; } = () =>
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    };

    public bool InternetReachable => Reachable();

    /// <summary>Re-seeds the fill decisions (repeatable runs).</summary>
    public void Seed(int seed) => _random = new Random(seed);

    internal bool Fills(NetworkBehaviour b) => b.FillRate >= 1 || (b.FillRate > 0 && _random.NextDouble() < b.FillRate);

    private void Attach()
    {
        Screen = new AdScreen(Runtime);
        AdColony = new SimAdColony(this);
        AudienceNetwork = new SimAudienceNetwork(this);
        Vendor = new SimVendorAds(this);
    }

    public override void AfterInput() => Screen.HandleInput();

    public override void AfterUpdate()
    {
        Scheduler.Advance(Runtime.Time.Time, e => Log.Error("Exception " + e));
        Screen.Advance(Runtime.Time.FrameDeltaTime);
    }

    public override void AfterSceneLoad(Scene scene) => Screen.SceneLoaded();

    public override void Dispose() => Scheduler.Clear();
}
