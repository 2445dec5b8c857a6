using Haulmere.Game.Ads;
using System.Collections;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Shell;

/// <summary>
/// The start-up shell: takes the game from the splash to the main menu (through the privacy notice on
/// the first launch) and then, for the whole run, owns the exit prompt, the rate-us stars and the
/// feedback panel that the menu calls up. Lives on an object that outlasts every scene load.
/// </summary>
public sealed partial class velmora_engine : Component
{
    public SceneObject? privacy_policy_prompt;
    public SceneObject? Controller_Fading;
    public SceneObject? Panel_exitPrompt;
    public SceneObject? Panel_rate_us;
    public SceneObject? rate_us_Feedback_prompt;
    public int starGiven;

    /// <summary>The application id, appended to the menu's share link.</summary>
    public static string AppID = "";
    /// <summary>The exit prompt is wanted; the menu raises it on Esc, the prompt's buttons clear it.</summary>
    public static bool is_show_prompt;
    /// <summary>The prompt was closed by a button; the menu answers with its home page and the banner.</summary>
    public static bool is_active_menu;
    /// <summary>The shell of this run, for the menu's buttons that open its panels.</summary>
    public static velmora_engine? instance;

    /// <summary>The settings the shell is built with: the application id and the store page.</summary>
    public string appIdSetting = "";
    public string? storePage;

    static velmora_engine() => StaticState.Register(() =>
    {
        AppID = "";
        is_show_prompt = false;
        is_active_menu = false;
        instance = null;
    });

    protected override void OnCreated()
    {
        instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnStart()
    {
        Hide_Ads();
        AppID = appIdSetting;
        if (!Prefs.HasKey(PrefKeys.IsPrivacyPolicy))
        {
            Hide_Ads();
            BoolPreference.Store(Prefs, PrefKeys.IsPrivacyPolicy, PrefKeys.IsPrivacyPolicyWhenAbsent);
        }
        if (BoolPreference.Read(Prefs, PrefKeys.IsPrivacyPolicy))
        {
            privacy_policy_prompt?.Show();
            Controller_Fading?.Hide();
            StartRoutine(hide_splash(), nameof(hide_splash));
            return;
        }
        privacy_policy_prompt?.Hide();
        Controller_Fading?.Show();
        HostCall("splash progress", () => Runtime.Services.Host.SetSplashProgress(1f));
        Runtime.LoadScene(SceneNames.MainMenuAlias);
    }

    /// <summary>Fills the splash's bar over a second, then takes the splash away to show the notice.</summary>
    public IEnumerator hide_splash()
    {
        const float seconds = 1f;
        for (float t = 0; t < seconds; t += Time.FrameDeltaTime)
        {
            HostCall("splash progress", () => Runtime.Services.Host.SetSplashProgress(t / seconds));
            yield return null;
        }
        HostCall("hideSplashView", () => Runtime.Services.Host.HideSplash());
    }

    // Every GUI pass, in every scene: the exit prompt follows the flag, and its two sub-panels go with it.
    protected override void OnGui()
    {
        if (is_show_prompt)
        {
            Panel_exitPrompt?.Show();
            return;
        }
        Panel_exitPrompt?.Hide();
        Panel_rate_us?.Hide();
        rate_us_Feedback_prompt?.Hide();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    // The banner belongs to the ad layer; until it is in the game the request is only written down.
    private static void Hide_Ads() => AdEngine.instance?.Hide_Ads();

    /// <summary>A call to the host must never stop the shell; a failure is logged and the shell goes on.</summary>
    private static void HostCall(string what, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"Exception in host call {what}: {e.Message}"); }
    }
}
