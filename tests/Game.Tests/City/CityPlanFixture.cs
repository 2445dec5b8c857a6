using Haulmere.Game.City;

namespace Haulmere.Game.Tests.City;

/// <summary>One plan for all the city tests: it is immutable and a little costly to lay out.</summary>
internal static class Plan
{
    private static readonly Lazy<CityPlan> Lazy = new(CityPlan.Create);
    public static CityPlan City => Lazy.Value;

    public static TheoryData<int> RouteNumbers => new(Enumerable.Range(1, 10));
}
