/*
 * Keeps one ordered list of setting definitions that other code walks, searches and uses as keys.
 * As the type initialises, each field builds a definition from a name, a kind that parses its
 * text, a default and help, and Add records it, so declaration order is list order. A source finds
 * a definition through Find or All and parses text with it; the result is stored in AppSettings
 * under that same object, and Get on the field reads it back. AdOptionsFrom gathers the ad values
 * into one options record. The fields hold definitions only, while values in force live in
 * AppSettings.
 */
using Haulmere.Engine.Ads;
using Haulmere.Game.Ads;

using Haulmere.Game.Catalogue;

namespace Haulmere.App.Settings;

/// <summary>
/// Every setting the app understands, declared once: the defaults, settings.json, the HAULMERE_
/// environment, the command line and README's options table all come from this list. Adding a setting
/// is adding one entry here.
/// </summary>
public static class Setting
{
    /// <summary>
    /// Must stay above every field that calls Add: static initialisers run from top to bottom, so a
    /// setting declared earlier would find this list still null and the whole type would fail to
    /// initialise.
    /// </summary>
    private static readonly List<SettingDefinition> Defined = [];

    /// <summary>In the order declared here (the order of help and of README's table).</summary>
    public static IReadOnlyList<SettingDefinition> All => Defined;

    /// <summary>
    /// A bool setting is a flag, so it has no ValueName and Usage is just the option. FlagGives
    /// stays true here, which makes giving the flag turn the setting on.
    /// </summary>
    public static readonly Setting<bool> Headless = Add(new Setting<bool>("Headless", Switch.Instance, false,
        "Run without a window (no display needed).") { Option = "--headless" });

    /// <summary>
    /// The default 0 means no limit, so a mistyped count must not fall back to it. Fallback gives
    /// 600 when the setting still stands at 0; if an earlier source had set 100, it keeps 100.
    /// </summary>
    public static readonly Setting<int> Frames = Add(new Setting<int>("Frames", new WholeNumber(0), 0,
        "Stop after N frames; 0 runs until the window closes.") { Option = "--frames", ValueName = "N", InvalidFallback = 600 });

    /// <summary>
    /// Text only refuses an empty value or one holding a NUL character, so whether the scene exists
    /// is left to the code that opens it.
    /// </summary>
    public static readonly Setting<string?> Scene = Add(new Setting<string?>("Scene", new Text("a scene name"), null,
        "Start in this scene instead of the start scene.") { Option = "--scene", ValueName = "NAME" });

    /// <summary>
    /// Optional keeps "no seed" (null) apart from the seed 0, which is a valid value like any other
    /// int.
    /// </summary>
    public static readonly Setting<int?> Seed = Add(new Setting<int?>("Seed", new Optional<int>(new WholeNumber()), null,
        "Fix every random source (repeatable runs and screenshots).") { Option = "--seed", ValueName = "N" });

    /// <summary>
    /// The default is worked out once, when this type initialises, and differs between machines and
    /// users; DefaultDescription replaces it in DefaultText so that help reads the same everywhere.
    /// </summary>
    public static readonly Setting<string?> DataDir = Add(new Setting<string?>("DataDir", new Text("a folder path"), DataFolder.Default,
        "Folder for saved progress, logs and crash reports.")
        { Option = "--data-dir", ValueName = "DIR", DefaultDescription = "the player's data folder" });

    /// <summary>
    /// Optional does not pass TryClamp on to its inner kind, so 101 is invalid rather than brought
    /// down to 100. With RefuseInvalid that stops the launch instead of playing a level nobody
    /// asked for.
    /// </summary>
    public static readonly Setting<int?> Level = Add(new Setting<int?>("Level", new Optional<int>(new WholeNumber(1, 100)), null,
        "Developer launch: play level N with its truck, on a throw-away copy of the progress.")
        { Option = "--level", ValueName = "N", RefuseInvalid = true });

    public static readonly Setting<bool> Autopilot = Add(new Setting<bool>("Autopilot", Switch.Instance, false,
        "Let the autopilot drive (with --level).") { Option = "--autopilot" });

    public static readonly Setting<string?> Screenshot = Add(new Setting<string?>("Screenshot", new Text("a file path"), null,
        "Write a PNG of the last frame to this path (window runs).") { Option = "--screenshot", ValueName = "PATH" });

    /// <summary>
    /// TryParse accepts 320 to 16384. For "100" it fails and TryClamp offers 320; "1280.5" is not
    /// whole, so both fail and Fallback decides.
    /// </summary>
    public static readonly Setting<int> Width = Add(new Setting<int>("Width", new WholeNumber(320, 16384), 1280,
        "Window width in pixels.") { Option = "--width", ValueName = "PX" });

    public static readonly Setting<int> Height = Add(new Setting<int>("Height", new WholeNumber(320, 16384), 720,
        "Window height in pixels.") { Option = "--height", ValueName = "PX" });

    public static readonly Setting<bool> Fullscreen = Add(new Setting<bool>("Fullscreen", Switch.Instance, false,
        "Start in full screen.") { Option = "--fullscreen" });

    /// <summary>
    /// The option is worded as a negative, so FlagGives is false: giving --no-vsync stores false
    /// over the default true. In settings.json the value keeps its plain sense, and "VSync": false
    /// does the same.
    /// </summary>
    public static readonly Setting<bool> VSync = Add(new Setting<bool>("VSync", Switch.Instance, true,
        "Wait for the display's refresh; --no-vsync turns it off.") { Option = "--no-vsync", FlagGives = false });

    /// <summary>
    /// Zero is inside the range because it has a meaning of its own, so it parses as given; "-5" is
    /// out of range and clamps to 0, "2000" to 1000.
    /// </summary>
    public static readonly Setting<int> TargetFps = Add(new Setting<int>("TargetFps", new WholeNumber(0, 1000), 60,
        "Frame cap with VSync off; 0 is uncapped.") { Option = "--fps", ValueName = "N" });

    /// <summary>
    /// Choice stores the word as listed here, so "high" becomes "High" and readers can compare
    /// exactly. The default skips parsing and has to be spelled as in the list.
    /// </summary>
    public static readonly Setting<string> Shadows = Add(new Setting<string>("Shadows", new Choice("Off", "Low", "High"), "Low",
        "Shadow quality.") { Option = "--shadows", ValueName = "QUALITY" });

    /// <summary>
    /// The first entry of RenderScales is the default, so reordering that list changes what a
    /// player without this setting gets. The name comes from PlayerSettings too: changing that
    /// constant renames the key in settings.json and the environment variable.
    /// </summary>
    public static readonly Setting<string> RenderScale = Add(new Setting<string>(PlayerSettings.RenderScale, new Choice(PlayerSettings.RenderScales),
        PlayerSettings.RenderScales[0],
        "Share of the window's size the 3D view is drawn at, then stretched to fill it (the UI stays sharp); Auto draws about 1280x720's pixels in a bigger window.")
        { Option = "--render-scale", ValueName = "SCALE" });

    /// <summary>
    /// Without an Option, Usage is null and the setting has no command-line form; settings.json and
    /// the environment variable still reach it by name.
    /// </summary>
    public static readonly Setting<float> Volume = Add(new Setting<float>("Volume", new Number(0, 1), 1f,
        "Master volume."));

    public static readonly Setting<string> LogLevel = Add(new Setting<string>("LogLevel",
        new Choice("Trace", "Debug", "Information", "Warning", "Error", "Critical"), "Information",
        "How much goes to the log file.") { Option = "--log-level", ValueName = "LEVEL" });

    /// <summary>
    /// Zero is left out because a frame of no length would never advance time. TryClamp turns "0"
    /// into the smallest float above zero and "0.5" into 0.25. DefaultDescription shows 1/60 where
    /// the float would print as a long decimal.
    /// </summary>
    public static readonly Setting<float> FixedFrameTime = Add(new Setting<float>("FixedFrameTime", new Number(0, 0.25f, aboveMin: true), 1f / 60f,
        "Seconds a frame steps in headless runs and screenshots.") { DefaultDescription = "1/60" });

    // ---- ads: the ad server and our placements at each network (values of the build, never shown) ----

    public static readonly Setting<string?> AdServerHost = Add(new Setting<string?>("AdServerHost", new Text("a host name, optionally with :port"), null,
        "Ad server asked for the ad priority lists over HTTP; none = ask nothing, the default lists serve.")
        { DefaultDescription = "none" });

    /// <summary>
    /// Word trims the ends and refuses white space inside, so " 12 " is stored as "12" and "1 2" is
    /// invalid.
    /// </summary>
    public static readonly Setting<string> AdAppId = Add(new Setting<string>("AdAppId", new Word("a short decimal number"), AdOptions.Default.AppId,
        "The game's number at the ad server."));

    public static readonly Setting<string> AdColonyAppId = Add(Id("AdColonyAppId", AdOptions.Default.AdColonyAppId,
        "AdColony app id: \"app\" followed by 18 lowercase hexadecimal characters."));
    public static readonly Setting<string> AdColonyInterstitialZone = Add(Id("AdColonyInterstitialZone", AdOptions.Default.AdColonyInterstitialZone,
        "AdColony interstitial zone: \"vz\" followed by 18 lowercase hexadecimal characters."));
    public static readonly Setting<string> AdColonyBannerZone = Add(Id("AdColonyBannerZone", AdOptions.Default.AdColonyBannerZone,
        "AdColony banner zone, same form."));
    public static readonly Setting<string> AdColonyRewardedZone = Add(Id("AdColonyRewardedZone", AdOptions.Default.AdColonyRewardedZone,
        "AdColony rewarded zone, same form."));
    public static readonly Setting<string> AudienceBannerPlacement = Add(Id("AudienceBannerPlacement", AdOptions.Default.AudienceBannerPlacement,
        "Audience Network banner placement: two 15-digit numbers joined by \"_\"."));
    public static readonly Setting<string> AudienceInterstitialPlacement = Add(Id("AudienceInterstitialPlacement", AdOptions.Default.AudienceInterstitialPlacement,
        "Audience Network interstitial placement, same form."));
    public static readonly Setting<string> AudienceRewardedPlacement = Add(Id("AudienceRewardedPlacement", AdOptions.Default.AudienceRewardedPlacement,
        "Audience Network rewarded-video placement, same form."));

    /// <summary>How each simulated network behaves: start-up delay, fill rate, answer time, videos watched to the end.</summary>
    public static readonly AdNetworkSettings AdColonySim = new("AdColony");
    /// <summary>
    /// Creating the object registers its four settings at this place in the list. The argument
    /// becomes part of their names: this one gives AdsAudienceNetworkInitDelay, read from
    /// HAULMERE_ADS_AUDIENCE_NETWORK_INIT_DELAY, so changing it makes existing keys unknown.
    /// </summary>
    public static readonly AdNetworkSettings AudienceNetworkSim = new("AudienceNetwork");
    public static readonly AdNetworkSettings VendorSim = new("Vendor");

    /// <summary>
    /// Not Optional, unlike Seed: there is always a value, 1 when no source gives one.
    /// </summary>
    public static readonly Setting<int> AdSeed = Add(new Setting<int>("AdSeed", new WholeNumber(), 1,
        "Seed of the simulated networks' fill decisions."));

    /// <summary>
    /// Only builds the definition; the caller has to wrap it in Add, or the setting would be
    /// missing from All and Find. Since Expected is the same phrase for every id, the exact form
    /// belongs in the help text.
    /// </summary>
    private static Setting<string> Id(string name, string value, string help) => new(name, new Word("an id of the form given"), value, help);

    /// <summary>The four behaviour settings of one simulated ad network, named "Ads" + network + what.</summary>
    public sealed class AdNetworkSettings(string network)
    {
        /// <summary>
        /// These initialisers run in order for each new object, so every network adds its four
        /// settings as one block. Add is private to Setting but open to this nested class.
        /// </summary>
        public readonly Setting<float> InitDelay = Add(new Setting<float>($"Ads{network}InitDelay", new Number(0, 60), NetworkBehaviour.Default.InitDelay,
            $"Seconds the {network} network takes to start."));
        /// <summary>
        /// The setting holds a float, hence the cast of the default. Both ends are valid: 0 fills
        /// nothing and 1 fills every request.
        /// </summary>
        public readonly Setting<float> FillRate = Add(new Setting<float>($"Ads{network}FillRate", new Number(0, 1), (float)NetworkBehaviour.Default.FillRate,
            $"Share of {network} requests that are filled (0 fails them all)."));
        public readonly Setting<float> LoadLatency = Add(new Setting<float>($"Ads{network}LoadLatency", new Number(0, 60), NetworkBehaviour.Default.LoadLatency,
            $"Seconds a {network} request takes to answer."));
        public readonly Setting<bool> WatchToEnd = Add(new Setting<bool>($"Ads{network}WatchToEnd", Switch.Instance, NetworkBehaviour.Default.WatchToEnd,
            $"A {network} video runs to its end (false: the viewer leaves early)."));

        /// <summary>
        /// Left of each equals sign is a NetworkBehaviour member, right of it the setting of the
        /// same name. The result is a snapshot, so later changes to the settings do not reach it. A
        /// behaviour member without an assignment here keeps the value its constructor gives,
        /// whatever the settings say.
        /// </summary>
        public NetworkBehaviour Read(AppSettings s) => new()
        {
            InitDelay = s.Get(InitDelay), FillRate = s.Get(FillRate), LoadLatency = s.Get(LoadLatency), WatchToEnd = s.Get(WatchToEnd),
        };
    }

    /// <summary>The ad layer's options as these settings give them.</summary>
    public static AdOptions AdOptionsFrom(AppSettings s) => AdOptions.Default with
    {
        ServerHost = s.Get(AdServerHost) ?? "",
        AppId = s.Get(AdAppId),
        AdColonyAppId = s.Get(AdColonyAppId),
        AdColonyInterstitialZone = s.Get(AdColonyInterstitialZone),
        AdColonyBannerZone = s.Get(AdColonyBannerZone),
        AdColonyRewardedZone = s.Get(AdColonyRewardedZone),
        AudienceBannerPlacement = s.Get(AudienceBannerPlacement),
        AudienceInterstitialPlacement = s.Get(AudienceInterstitialPlacement),
        AudienceRewardedPlacement = s.Get(AudienceRewardedPlacement),
        AdColony = AdColonySim.Read(s),
        AudienceNetwork = AudienceNetworkSim.Read(s),
        Vendor = VendorSim.Read(s),
        Seed = s.Get(AdSeed),
    };

    // The start-up shell's outside services: the store page, the feedback mailbox and its mail server.
    public static readonly Setting<string?> AppId = Add(new Setting<string?>("AppId", new Text("an application id"), "com.orvelle.haulmere",
        "Application id, appended to the share link."));

    /// <summary>
    /// A GameOptions is created just to read its default, which keeps the game and this list in
    /// step. The setting cannot be blanked: Text refuses an empty string, and null in settings.json
    /// leaves the default.
    /// </summary>
    public static readonly Setting<string?> ShareLink = Add(new Setting<string?>("ShareLink", new Text("an address ending where the id goes"),
        new Haulmere.Game.Scenes.GameOptions().ShareLink, "The page the menu's share text points at; the application id is appended."));

    public static readonly Setting<string?> LeaderboardId = Add(new Setting<string?>("LeaderboardId", new Text("a leaderboard id"),
        new Haulmere.Game.Scenes.GameOptions().LeaderboardId, "The games-service leaderboard the best single-drive coins go to."));

    public static readonly Setting<string?> StorePage = Add(new Setting<string?>("StorePage", new Text("an http or https address"), null,
        "The game's store page: opened for a 4 or 5 star rating and from the privacy notice."));

    /// <summary>
    /// Null is the unset state. An empty string does not produce it, since Text refuses one; leave
    /// the key out or write null.
    /// </summary>
    public static readonly Setting<string?> FeedbackMailbox = Add(new Setting<string?>("FeedbackMailbox", new Text("a mail address"), null,
        "Where feedback is mailed: sender, recipient and mail login. Unset, feedback is not sent."));

    public static readonly Setting<string?> MailHost = Add(new Setting<string?>("MailHost", new Text("a host name"), null,
        "Outgoing (SMTP) mail server for feedback."));

    /// <summary>
    /// Port 0 is outside the range, so "0" clamps to 1 and "70000" to 65535.
    /// </summary>
    public static readonly Setting<int> MailPort = Add(new Setting<int>("MailPort", new WholeNumber(1, 65535), 3535,
        "Port of the mail server."));

    /// <summary>
    /// Secret marks the value for code that writes messages, and there is no Option, so Usage is
    /// null. Text does not trim, so spaces around the password count as part of it.
    /// </summary>
    public static readonly Setting<string?> MailPassword = Add(new Setting<string?>("MailPassword", new Text("the mail account's password"), null,
        "Password of the feedback mailbox; only from settings.json or the environment, never shown or logged.") { Secret = true });

    public static readonly Setting<bool> MailTls = Add(new Setting<bool>("MailTls", Switch.Instance, true,
        "Encrypt the mail connection (TLS, the server's certificate checked)."));

    // Analytics: what is recorded stays in the data folder unless a collector is named.
    public static readonly Setting<bool> Analytics = Add(new Setting<bool>("Analytics", Switch.Instance, true,
        "Record play events (scenes visited, ad callbacks, frame times) in analytics.jsonl in the data folder; --no-analytics records nothing.")
        { Option = "--no-analytics", FlagGives = false });

    public static readonly Setting<string?> AnalyticsCollector = Add(new Setting<string?>("AnalyticsCollector", new WebAddressKind(), null,
        "Also post the events to this collector (the ad server's /analytics).") { Option = "--analytics-collector", ValueName = "URL" });

    // What the settings screen changes: display, sound, controls and habits of play.
    public static readonly Setting<float> UiScale = Add(new Setting<float>(PlayerSettings.UiScale, new Number(0.5f, 1), PlayerSettings.UiScaleDefault,
        "Size of the menus and the driving screen's buttons; below 1 leaves more of the view free."));

    public static readonly Setting<float> MusicVolume = Add(new Setting<float>(PlayerSettings.MusicVolume, new Number(0, 1), 1f,
        "Music volume, under the master volume."));

    public static readonly Setting<float> EffectsVolume = Add(new Setting<float>(PlayerSettings.EffectsVolume, new Number(0, 1), 1f,
        "Sound effects volume, under the master volume."));

    /// <summary>
    /// The minimum is above zero so that steering cannot be switched off by a setting: "0" clamps
    /// to 0.25.
    /// </summary>
    public static readonly Setting<float> SteerSpeed = Add(new Setting<float>(PlayerSettings.SteerSpeed, new Number(0.25f, 3), 1f,
        "How fast the steering keys turn the wheel (1 is normal)."));

    /// <summary>
    /// The same floor of 0.25 keeps the wheel turning back when released, however low the value
    /// given.
    /// </summary>
    public static readonly Setting<float> SteerReturn = Add(new Setting<float>(PlayerSettings.SteerReturn, new Number(0.25f, 3), 1f,
        "How fast the wheel turns back when let go (1 is normal)."));

    public static readonly Setting<bool> PauseOnFocusLoss = Add(new Setting<bool>(PlayerSettings.PauseOnFocusLoss, Switch.Instance,
        PlayerSettings.PauseOnFocusLossDefault, "Pause a level when the window loses the focus."));

    public static readonly Setting<string> CameraView = Add(new Setting<string>(PlayerSettings.CameraView, new Choice(PlayerSettings.CameraViews),
        PlayerSettings.CameraViews[0], "The camera view a level starts with."));

    public static readonly Setting<bool> KeyHints = Add(new Setting<bool>(PlayerSettings.KeyHints, Switch.Instance, true,
        "Show the bound keys on the driving screen."));

    /// <summary>
    /// As with the camera view, the default is the first entry of the list in PlayerSettings, so
    /// the order there matters.
    /// </summary>
    public static readonly Setting<string> SpeedUnit = Add(new Setting<string>(PlayerSettings.SpeedUnit, new Choice(PlayerSettings.SpeedUnits),
        PlayerSettings.SpeedUnits[0], "Unit of the speed readout."));

    /// <summary>
    /// One setting for each control action, in the order of ControlActions.All. ToArray is
    /// essential: Select is lazy, so without it the bindings would be missing from All until
    /// someone enumerated this field, and each enumeration would add them again as new objects.
    /// </summary>
    public static readonly IReadOnlyList<Setting<string>> Bindings = ControlActions.All
        .Select(a => Add(new Setting<string>(a.Setting, BindingKind.Instance, a.Default, $"Keys and gamepad input for: {a.Label.ToLowerInvariant()}.")))
        .ToArray();

    /// <summary>
    /// Matches the settings.json name without regard to case, so "vsync" finds VSync, but not an
    /// option or a variable name. Returns null when nothing matches, which SettingsFile reports
    /// with a suggestion. The first match wins, so names must differ by more than case.
    /// </summary>
    public static SettingDefinition? Find(string name) =>
        Defined.FirstOrDefault(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Records the definition and returns the same object, which lets a field be declared and
    /// listed in one expression. Identity matters: AppSettings uses the definition as its
    /// dictionary key and the class has no equality of its own, so a second object with the same
    /// name would not find the stored value.
    /// </summary>
    private static Setting<T> Add<T>(Setting<T> s)
    {
        // No check for duplicates is made here; a repeated name would appear twice in All while
        // Find returned the earlier one.
        Defined.Add(s);
        return s;
    }
}
