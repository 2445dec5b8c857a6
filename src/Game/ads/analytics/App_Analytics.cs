using System.Globalization;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads.Analytics;

/// <summary>
/// The game's analytics events. Lives for the whole run on an object that survives scene loads: it reports
/// every scene that loads, the start of the game, and (where the platform can) how smoothly each scene ran.
/// The level events and the ad callbacks are here for the code that sends them.
/// </summary>
public sealed class App_Analytics : Component
{
    public const string ObjectName = "App_Analytics";

    public static App_Analytics? instance;

    static App_Analytics() => StaticState.Register(() => instance = null);

    // Created while its scene is built, so the notification for that very scene already reaches it.
    protected override void OnCreated()
    {
        instance = this;
        Runtime.Services.GameStarted();
        Runtime.Services.PerformanceReporting = true;
    }

    protected override void OnSceneLoaded(string sceneName) => Scene_Change(sceneName);

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Scene_Change(string scene_name) =>
        Send("Scene Change", ("Scene Name", scene_name), ("time_elapsed", Elapsed()));

    public void Level_Start(int level, int mode) =>
        Send("Level Start", ("level", Int(level)), ("mode", Int(mode)), ("time_elapsed", Elapsed()));

    public void Level_Win(int level, int coin) =>
        Send("Level Win", ("level", Int(level)), ("coin", Int(coin)), ("time_elapsed", Elapsed()));

    public void Level_Failed(int level, int coin) =>
        Send("Level Failed", ("level", Int(level)), ("coin", Int(coin)), ("time_elapsed", Elapsed()));

    /// <summary>An ad network's callback: the placement id followed by what happened (" :Load ", " :Show ", ...).</summary>
    public void Vendor_Ads_ANDROID(string unitID) => Send("Plexa Ads Callback", ("AdUnitID_ANDROID", unitID));

    public void Vendor_Ads_IOS(string unitID) => Send("Plexa Ads Callback", ("AdUnitID_IOS", unitID));

    private void Send(string name, params (string, string)[] parameters) => Runtime.Services.CustomEvent(name, parameters);

    private string Elapsed() => Time.TimeSinceLevelLoad.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the analytics object into the scene being built unless one already lives; call it from the
    /// builder of any scene the game can start in.
    /// </summary>
    public static void Ensure(Scene scene)
    {
        if (instance is { IsDestroyed: false } || scene.Roots.Any(r => r.Name == ObjectName)) return;
        var obj = scene.Create(ObjectName);
        obj.AddComponent<App_Analytics>();
        scene.Runtime.DontDestroyOnLoad(obj);
    }
}
