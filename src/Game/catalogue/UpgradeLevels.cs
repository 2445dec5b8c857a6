namespace Haulmere.Game.Catalogue;

/// <summary>
/// The four upgrade levels a truck's meter can hold. Meters are compared by exact float equality, never
/// by range: an odd value in a save file must match nothing rather than round to a neighbour.
/// </summary>
public static class UpgradeLevels
{
    public const float Base = 0.25f;
    public const float Second = 0.5f;
    public const float Third = 0.75f;
    public const float Full = 1.0f;

    public static IReadOnlyList<float> All { get; } = [Base, Second, Third, Full];

    /// <summary>0 for the base level up to 3 for fully upgraded; -1 for any other value.</summary>
    public static int IndexOf(float meter) => meter switch
    {
        Base => 0,
        Second => 1,
        Third => 2,
        Full => 3,
        _ => -1,
    };

    public static bool IsValid(float meter) => IndexOf(meter) >= 0;
}
