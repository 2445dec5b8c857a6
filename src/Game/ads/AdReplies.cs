using System.Globalization;

namespace Haulmere.Game.Ads;

/// <summary>
/// Reading the ad server's replies into priority lists, and keeping only the networks a kind supports.
/// A reply is network numbers joined by "#"; the interstitial reply adds "~" and its type.
/// </summary>
public static class AdReplies
{
    public static readonly int[] BannersdkArray = [3, 4];
    public static readonly int[] FullsdkArray = [3, 4, 6];
    public static readonly int[] RewardedsdkArray = [3, 4, 6];

    /// <summary>
    /// Replaces the list with the numbers of the reply, stopping at the first piece that is not a number
    /// (the numbers before it stay). False when a piece was not a number.
    /// </summary>
    public static bool ParseList(string body, List<int> target)
    {
        var pieces = body.Split('#');
        target.Clear();
        foreach (var piece in pieces)
        {
            if (!TryNumber(piece, out int n)) return false;
            target.Add(n);
        }
        return true;
    }

    /// <summary>
    /// The interstitial reply: the type after the last "~", the list before the first. A reply without a
    /// type, or whose type is not a number, changes neither the list nor the type.
    /// </summary>
    public static bool ParseInterstitial(string body, List<int> target, ref int type)
    {
        int last = body.LastIndexOf('~');
        if (last < 0 || !TryNumber(body[(last + 1)..], out int parsedType)) return false;
        type = parsedType;
        return ParseList(body[..body.IndexOf('~')], target);
    }

    /// <summary>Removes every entry the kind does not support, keeping the order and repeats.</summary>
    public static void Filter(List<int> list, int[] supported) => list.RemoveAll(n => Array.IndexOf(supported, n) < 0);

    // A decimal integer with white space allowed around it, as the server's lists are written.
    private static bool TryNumber(string s, out int n) =>
        int.TryParse(s, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out n);
}
