/*
 * Pins the numbers and texture names held for the five trucks. Most lookups are keyed by the
 * upgrade meter, which has four steps: 0.25, 0.5, 0.75 and 1. A meter off those steps yields null
 * instead of the nearest entry, so callers have to handle a missing value.
 */
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Tests.Catalogue;

public class TruckCatalogueTests
{
    // The drive tuning every level is played with: truck, meter, top speed, torque.
    [Theory]
    [InlineData(1, 0.25f, 30f, 15f)]
    [InlineData(1, 0.5f, 32.5f, 15.5f)]
    [InlineData(1, 0.75f, 34f, 16f)]
    [InlineData(1, 1f, 36.5f, 16.5f)]
    [InlineData(2, 0.25f, 28f, 26.5f)]
    [InlineData(2, 0.5f, 30f, 26.5f)]
    [InlineData(2, 0.75f, 34f, 26f)]
    [InlineData(2, 1f, 38f, 26.5f)]
    [InlineData(3, 0.25f, 4f, 1f)]
    [InlineData(3, 0.5f, 4.5f, 1.2f)]
    [InlineData(3, 0.75f, 5f, 1.5f)]
    [InlineData(3, 1f, 6f, 2f)]
    [InlineData(4, 0.25f, 48f, 40f)]
    [InlineData(4, 0.5f, 52f, 40.5f)]
    [InlineData(4, 0.75f, 56f, 43f)]
    [InlineData(4, 1f, 60.5f, 43.5f)]
    [InlineData(5, 0.25f, 44f, 40f)]
    [InlineData(5, 0.5f, 48f, 42f)]
    [InlineData(5, 0.75f, 52f, 43f)]
    [InlineData(5, 1f, 56f, 45f)]
    public void Drive_values_per_truck_and_meter(int truck, float meter, float topSpeed, float maxTorque)
    {
        Assert.Equal(new DriveValues(topSpeed, maxTorque), TruckCatalogue.DriveValuesFor(truck, meter));
    }

    /// <summary>
    /// The meter is matched exactly: 1.0000001f is the next float above 1 and already misses, and
    /// NaN equals nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 0.3f)]
    [InlineData(1, 1.0000001f)]
    [InlineData(1, float.NaN)]
    [InlineData(0, 0.25f)]
    [InlineData(6, 0.25f)]
    public void Odd_meters_and_truck_numbers_give_no_drive_values(int truck, float meter)
    {
        Assert.Null(TruckCatalogue.DriveValuesFor(truck, meter));
    }

    [Theory]
    [InlineData(1, 0, 10000, 28100, 79000)]
    [InlineData(2, 1250, 12500, 35100, 98700)]
    [InlineData(3, 1560, 15600, 43900, 113800)]
    [InlineData(4, 1950, 19500, 50600, 142300)]
    [InlineData(5, 2250, 22500, 63200, 177800)]
    public void Buy_and_upgrade_prices(int truck, int buy, int to05, int to075, int to1)
    {
        var t = TruckCatalogue.Get(truck);
        Assert.Equal(buy, t.BuyPrice);
        // Prices are looked up by the meter the truck has now, so 0.25 gives the price of reaching
        // 0.5. A full meter has nothing left to buy and 0.6 is no step, hence the two nulls.
        Assert.Equal<int?>([to05, to075, to1, null, null], new[] { 0.25f, 0.5f, 0.75f, 1f, 0.6f }.Select(t.UpgradePriceFrom));
        // The full upgrade costs the same as the last step, not the sum of the three: 79000 for
        // truck 1, not 117100.
        Assert.Equal(to1, t.FullUpgradePrice);
        Assert.Equal(to05, t.InitialUpgradePrice);
    }

    [Theory]
    [InlineData(1, 200, 300, 800, 1500)]
    [InlineData(3, 500, 700, 1800, 3300)]
    [InlineData(5, 1100, 1300, 3000, 6000)]
    public void Service_costs_coins_by_meter_or_a_hundredth_of_that_in_gold(int truck, int a, int b, int c, int d)
    {
        var t = TruckCatalogue.Get(truck);
        float[] meters = [0.25f, 0.5f, 0.75f, 1f, 0.3f];
        Assert.Equal<int?>([a, b, c, d, null], meters.Select(t.ServicePriceAt));
        // Truck 1 at 0.25 costs 200 coins or 2 gold; an unknown meter stays null in both.
        Assert.Equal<int?>([a / 100, b / 100, c / 100, d / 100, null], meters.Select(t.InstantServiceGoldAt));
    }

    [Fact]
    public void Skins_give_a_texture_per_material_and_upgrade_level()
    {
        // Truck 3 has two materials, front and back, so its skin holds two layers in that order;
        // the third meter step, 0.75, picks tex3.
        var truck3 = TruckCatalogue.Get(3).Skin;
        Assert.Equal(["Materials/vehicle3_front_mat", "Materials/vehicle3_back_mat"], truck3.Select(l => l.MaterialPath));
        Assert.Equal("Textures/Vehicle3_back_tex3", truck3[1].TextureFor(0.75f));
        Assert.Equal("Textures/truck_color_clean", TruckCatalogue.Get(1).Skin[0].TextureFor(1f));
        Assert.Null(TruckCatalogue.Get(1).Skin[0].TextureFor(0.6f));
        // Trucks 2, 4 and 5 have a single layer each and share this texture, though truck 5 keeps
        // its own material path.
        Assert.All(new[] { 2, 4, 5 }, n =>
            Assert.Equal("Textures/Vehicle4_tex2", Assert.Single(TruckCatalogue.Get(n).Skin).TextureFor(0.5f)));
        Assert.Equal("Materials/vehicle5_front_mat", TruckCatalogue.Get(5).Skin[0].MaterialPath);
    }
}
