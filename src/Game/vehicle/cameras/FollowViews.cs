namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>Distance, height and look-at lift of the chase camera for one truck in one view.</summary>
public readonly record struct FollowView(float Distance, float Height, float TargetHeightRatio);

/// <summary>
/// The chase camera's framing per view and truck. The trucks differ a lot in length and height (truck 3
/// pulls a trailer), so each gets its own numbers rather than a scale of one set.
/// </summary>
public static class FollowViews
{
    public const int Behind = 1;
    public const int Side = 2;
    public const int High = 3;

    // Rows: behind, side, high; columns: trucks 1..5.
    private static readonly FollowView[][] Table =
    [
        [new(11, 7, 0.5f), new(13, 8, 0.3f), new(23, 11, 0.2f), new(17, 7, 0.1f), new(17, 7, 0.1f)],
        [new(10, 6, 0.5f), new(12, 7, 0.3f), new(19, 1, 0.2f), new(16, 6, 0.1f), new(16, 6, 0.1f)],
        [new(2, 19, 0.2f), new(13, 21, 0.16f), new(16, 19, -0.2f), new(4, 31, 0.5f), new(4, 31, 0.5f)],
    ];

    /// <summary>The framing for a view and truck; null for a truck number the game does not have.</summary>
    public static FollowView? For(int view, int truck)
    {
        if (truck < 1 || truck > 5) return null;
        int row = view switch { Behind => 0, Side => 1, _ => 2 };
        return Table[row][truck - 1];
    }
}
