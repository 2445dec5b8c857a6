/*
 * Checks what a level asks of the player: which truck, what entry fee and how high the truck's
 * meter must be. TruckFor answers the truck alone, while Get returns a demand whose Accepts weighs
 * truck and meter together. Find gives null for levels outside the table.
 */
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Tests.Catalogue;

public class LevelDemandsTests
{
    // The garage's own list of which levels each truck serves, band by band; it must agree with the
    // per-level truck the menu picks.
    [Theory]
    [InlineData(1, "1, 2, 13, 17, 24", "3, 7, 12, 18, 23", "4, 9, 16, 19, 22", "5, 6, 11, 20, 21", "8, 10, 14, 15, 25")]
    [InlineData(26, "26, 33, 37, 42, 48", "28, 35, 41, 46, 50", "27, 30, 36, 43, 49", "29, 32, 38, 40, 45", "31, 34, 39, 44, 47")]
    [InlineData(51, "51, 57, 62, 68, 73", "53, 59, 65, 70, 74", "54, 60, 63, 69, 75", "52, 56, 61, 66, 71", "55, 58, 64, 67, 72")]
    [InlineData(76, "78", "76", "77", "79", "80")]
    [InlineData(81, "81, 86, 91, 99", "83, 89, 94, 97", "82, 87, 93, 98", "84, 88, 92, 96", "85, 90, 95, 100")]
    public void Each_level_is_played_with_the_truck_the_garage_demands(int firstLevel, params string[] levelsByTruck)
    {
        for (int truck = 1; truck <= 5; truck++)
        {
            // The strings stand in truck order, so index truck - 1 picks the list: in the first
            // row level 4 sits in the third string and needs truck 3.
            foreach (int level in levelsByTruck[truck - 1].Split(", ").Select(int.Parse))
            {
                Assert.True(level >= firstLevel);
                Assert.Equal(truck, LevelDemands.TruckFor(level));
            }
        }
    }

    /// <summary>
    /// Levels 5 and 6 both need truck 4, yet level 5 costs 300 and level 6 costs 500.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(3, 300)]
    [InlineData(4, 400)]
    [InlineData(5, 300)]
    [InlineData(6, 500)]
    [InlineData(8, 600)]
    [InlineData(100, 600)]
    public void Entry_fee_follows_the_truck_except_level_5(int level, int fee)
    {
        Assert.Equal(fee, LevelDemands.Get(level).EntryFee);
    }

    /// <summary>
    /// The meter has to be strictly above the condition: level 26 refuses 0.25 and takes 0.5. The
    /// demand rises at 26, 51 and 76, then drops back at 81.
    /// </summary>
    [Theory]
    [InlineData(25, 0.25f, true)]
    [InlineData(26, 0.25f, false)]
    [InlineData(26, 0.5f, true)]
    [InlineData(50, 0.5f, true)]
    [InlineData(51, 0.5f, false)]
    [InlineData(51, 0.75f, true)]
    [InlineData(76, 0.75f, false)]
    [InlineData(76, 1f, true)]
    [InlineData(80, 1f, true)]
    [InlineData(81, 0.25f, true)]
    [InlineData(100, 0.25f, true)]
    public void Meter_must_exceed_the_band_condition(int level, float meter, bool accepted)
    {
        var demand = LevelDemands.Get(level);
        // Passing the demanded truck leaves the meter as the one possible reason for refusal.
        Assert.Equal(accepted, demand.Accepts(demand.Truck, meter));
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(26, 0.5f)]
    [InlineData(75, 0.75f)]
    [InlineData(76, 1f)]
    [InlineData(81, 0.25f)]
    public void Lowest_accepted_meter(int level, float meter)
    {
        Assert.Equal(meter, LevelDemands.Get(level).LowestAcceptedMeter);
    }

    [Fact]
    public void Wrong_truck_or_unknown_level_is_refused()
    {
        // Level 76 needs truck 2, so truck 1 is refused even with a full meter.
        Assert.False(LevelDemands.Get(76).Accepts(1, 1f));
        Assert.Null(LevelDemands.Find(0));
        Assert.Null(LevelDemands.Find(101));
    }
}
