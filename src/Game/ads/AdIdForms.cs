using System.Text.RegularExpressions;

namespace Haulmere.Game.Ads;

/// <summary>The forms our ids take at each network and at the ad server.</summary>
public static partial class AdIdForms
{
    [GeneratedRegex("^app[0-9a-f]{18}$")] private static partial Regex ColonyApp();
    [GeneratedRegex("^vz[0-9a-f]{18}$")] private static partial Regex ColonyZone();
    [GeneratedRegex("^[0-9]{15}_[0-9]{15}$")] private static partial Regex AudiencePlacement();
    [GeneratedRegex("^[0-9]{1,6}$")] private static partial Regex AppNumber();
    // A host name or IPv4 address, optionally with a port; nothing that could bend the request's path.
    [GeneratedRegex(@"^(?:[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?)(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?)*(?::[0-9]{1,5})?$")]
    private static partial Regex Host();

    public static bool IsAdColonyAppId(string s) => ColonyApp().IsMatch(s);
    public static bool IsAdColonyZone(string s) => ColonyZone().IsMatch(s);
    public static bool IsAudiencePlacement(string s) => AudiencePlacement().IsMatch(s);
    public static bool IsAppNumber(string s) => AppNumber().IsMatch(s);

    /// <summary>Empty (no server) or a host with an optional port up to 65535.</summary>
    public static bool IsServerHost(string s)
    {
        s = s.Trim();
        if (s.Length == 0) return true;
        if (!Host().IsMatch(s)) return false;
        int colon = s.LastIndexOf(':');
        return colon < 0 || int.Parse(s[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture) is > 0 and <= 65535;
    }
}
