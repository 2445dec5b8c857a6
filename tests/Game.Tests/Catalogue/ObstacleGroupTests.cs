/*
 * Checks that ObstacleGroup.Show switches on the leading objects of a list and hides the others,
 * for counts below zero, past the end and across empty slots.
 */
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Tests.Catalogue;

public class ObstacleGroupTests
{
    [Theory]
    [InlineData(0, "-----")]
    [InlineData(-3, "-----")]
    [InlineData(2, "XX---")]
    [InlineData(5, "XXXXX")]
    [InlineData(28, "XXXXX")]
    public void Shows_the_first_count_and_hides_the_rest(int count, string expected)
    {
        var list = Enumerable.Range(0, 5).Select(i => new SceneObject("o" + i)).ToList();
        // Hidden beforehand so that counts of 5 and 28 must switch it back on.
        list[3].Hide();

        ObstacleGroup.Show(list, count);

        Assert.Equal(expected, string.Concat(list.Select(o => o.ActiveSelf ? 'X' : '-')));
    }

    [Fact]
    public void Empty_slots_are_skipped_but_keep_their_place()
    {
        var a = new SceneObject("a");
        var c = new SceneObject("c");

        // The null uses up the second place, so c stays hidden.
        ObstacleGroup.Show([a, null, c], 2);

        Assert.True(a.ActiveSelf);
        Assert.False(c.ActiveSelf);
    }
}
