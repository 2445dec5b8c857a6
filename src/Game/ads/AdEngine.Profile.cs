using Haulmere.Engine.Core;
using Haulmere.Game.State;

namespace Haulmere.Game.Ads;

/// <summary>The device profile sent with the list requests, and the games-service sign-in.</summary>
public sealed partial class AdEngine
{
    /// <summary>Fills the profile, but only once the player has accepted the privacy notice; until then it stays empty.</summary>
    public void getAndroidId()
    {
        try
        {
            appname = DeviceProfile.ProductName;
            if (!PrefKeys.PrivacyAccepted(Prefs)) return;
            versionName = DeviceProfile.Version();
            language = DeviceProfile.Language();
            osVersion = DeviceProfile.OperatingSystem();
            model = DeviceProfile.Model();
            deviceId = InstallId.Get(Prefs);
        }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }

    public void Configure_play_service()
    {
        try { Runtime.Services.SignIn(null, ok => { if (ok) is_login = true; }); }
        catch (Exception e) { Log.Debug("Sign-in not started: " + e.Message); }
    }

    /// <summary>Signs in again; answers with the state at the moment of the call.</summary>
    public bool Login()
    {
        bool now = is_login;
        try { Runtime.Services.SignIn(null, ok => is_login = ok); }
        catch (Exception e) { Log.Debug("Sign-in not started: " + e.Message); }
        return now;
    }
}
