/*
 * Feeds generated replies to the ad-list parser and filter and counts the exceptions that get out.
 * Run alternates a wholly random string with a seed altered by Mutate, gives each reply fresh
 * copies of the default lists, and takes them through ParseList, ParseInterstitial and both Filter
 * calls. One Random with a fixed seed drives every choice, so repeated runs try the same replies
 * in the same order. The exit code is 1 if anything escaped.
 */
using System.Diagnostics;
using System.Text;
using Haulmere.Game.Ads;

namespace Haulmere.Bench.AdReplies;

/// <summary>
/// Random and mutated ad-server replies through the reply reader and the filters, as the controller
/// runs them; any exception that escapes is a reply that would have cost a frame or the ad layer.
/// </summary>
public static class AdRepliesBench
{
    private static readonly string[] Seeds = ["6#3#4", "3#4#6~2", "3#4#6", "", "3##4", "1#7~1", "3#4", "6#3~1", "4#6", "~", "#", "3~"];
    /// <summary>
    /// Besides digits and separators this holds signs, whitespace and non-ASCII characters; U+0663
    /// is a digit to char.IsDigit but not to int.Parse.
    /// </summary>
    private const string Alphabet = "0123456789#~ -+x\t\u00e9\u0663\u00a0";

    public static int Run(string[] args, TextWriter output)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 10_000;
        var random = new Random(17);
        int escaped = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            string reply = i % 2 == 0 ? RandomReply(random) : Mutate(Seeds[random.Next(Seeds.Length)], random);
            try
            {
                var banner = new List<int>(Haulmere.Game.Ads.AdReplies.BannersdkArray);
                var full = new List<int>(Haulmere.Game.Ads.AdReplies.FullsdkArray);
                int type = 1;
                Haulmere.Game.Ads.AdReplies.ParseList(reply, banner);
                Haulmere.Game.Ads.AdReplies.ParseInterstitial(reply, full, ref type);
                Haulmere.Game.Ads.AdReplies.Filter(banner, Haulmere.Game.Ads.AdReplies.BannersdkArray);
                Haulmere.Game.Ads.AdReplies.Filter(full, Haulmere.Game.Ads.AdReplies.FullsdkArray);
            }
            catch (Exception e)
            {
                // The counter rises on every failure, but the text of only the first five is
                // printed.
                if (escaped++ < 5) output.WriteLine($"  escaped on '{reply}': {e.GetType().Name}: {e.Message}");
            }
        }
        output.WriteLine($"ad replies fuzzed: {count}, exceptions escaped: {escaped}");
        output.WriteLine($"  {clock.Elapsed.TotalMilliseconds:0.0} ms, {clock.Elapsed.TotalMilliseconds * 1000 / count:0.00} us per reply");
        return escaped == 0 ? 0 : 1;
    }

    private static string RandomReply(Random r)
    {
        var sb = new StringBuilder();
        int length = r.Next(0, 40);
        for (int i = 0; i < length; i++) sb.Append(Alphabet[r.Next(Alphabet.Length)]);
        return sb.ToString();
    }

    private static string Mutate(string seed, Random r)
    {
        var sb = new StringBuilder(seed);
        int edits = r.Next(1, 5);
        for (int e = 0; e < edits; e++)
        {
            // The position may equal the length, so an insert can also land after the last
            // character.
            int at = sb.Length == 0 ? 0 : r.Next(sb.Length + 1);
            switch (r.Next(4))
            {
                case 0: sb.Insert(at, Alphabet[r.Next(Alphabet.Length)]); break;
                // A position past the last character is pulled back onto it; on an empty builder
                // the guard fails and the default branch appends a separator instead.
                case 1 when sb.Length > 0: sb.Remove(Math.Min(at, sb.Length - 1), 1); break;
                // One time in four the insert is eleven digits long, beyond int.MaxValue
                // (2,147,483,647), to exercise overflow.
                case 2: sb.Insert(at, r.Next(4) == 0 ? "99999999999" : r.Next(10).ToString()); break;
                default: sb.Append(r.Next(2) == 0 ? "~" : "#"); break;
            }
        }
        return sb.ToString();
    }
}
