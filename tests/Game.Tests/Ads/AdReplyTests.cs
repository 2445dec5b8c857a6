using Haulmere.Game.Ads;

namespace Haulmere.Game.Tests.Ads;

public class AdReplyTests
{
    [Theory]
    [InlineData("6#3#4", "6,3,4", true)]
    [InlineData("3#4", "3,4", true)]
    [InlineData(" 3 # 4 ", "3,4", true)]
    [InlineData("", "", false)]            // one empty piece: the list is cleared
    [InlineData("3##4", "3", false)]       // stops at the empty piece, keeps what came before
    [InlineData("x#3", "", false)]
    [InlineData("3#4#", "3,4", false)]
    [InlineData("3#99999999999", "3", false)]
    public void A_list_reply_replaces_the_list_up_to_the_first_piece_that_is_not_a_number(string body, string expected, bool clean)
    {
        var list = new List<int> { 9, 9 };
        Assert.Equal(clean, AdReplies.ParseList(body, list));
        Assert.Equal(expected, string.Join(",", list));
    }

    [Theory]
    [InlineData("3#4#6~2", "3,4,6", 2)]
    [InlineData("3#4#6", "9", 7)]          // no type: list and type untouched
    [InlineData("3#4~x", "9", 7)]          // a type that is no number: both untouched
    [InlineData("1#7~1", "1,7", 1)]
    [InlineData("6#3~1~2", "6,3", 2)]      // type after the last "~", list before the first
    [InlineData("~2", "", 2)]              // the type is read, the empty list text clears the list
    [InlineData("3#a~1", "3", 1)]
    public void The_interstitial_reply_carries_its_type_after_the_tilde(string body, string expected, int type)
    {
        var list = new List<int> { 9 };
        int t = 7;
        AdReplies.ParseInterstitial(body, list, ref t);
        Assert.Equal(type, t);
        Assert.Equal(expected, string.Join(",", list));
    }

    [Theory]
    [InlineData("6,3,4", new[] { 3, 4 }, "3,4")]
    [InlineData("1,7", new[] { 3, 4, 6 }, "")]
    [InlineData("4,1,4,6,3,7", new[] { 3, 4, 6 }, "4,4,6,3")]
    public void Filtering_keeps_supported_networks_in_order_with_repeats(string before, int[] supported, string after)
    {
        var list = before.Split(',').Select(int.Parse).ToList();
        AdReplies.Filter(list, supported);
        Assert.Equal(after, string.Join(",", list));
    }
}
