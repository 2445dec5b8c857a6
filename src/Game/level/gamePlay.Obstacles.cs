/*
 * Holds the obstacle objects of ten routes in four groups each, as one public field per list, and
 * gives access to them by number. ObstacleList reads and SetObstacleList writes through the same
 * index, (route - 1) * 4 + group - 1, which runs from 0 to 39. SetUpRoute in the route code asks
 * for the four groups of the current route and has each shown with the count from the level's row.
 */
using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    // The four obstacle groups of every route, filled in by the scene in route order.
    public List<SceneObject?> Route1_Obst1 = new(), Route1_Obst2 = new(), Route1_Obst3 = new(), Route1_Obst4 = new();
    /// <summary>
    /// Each field starts with an empty list of its own, so a group that was not filled yields an
    /// empty list and not null. Entries may be null.
    /// </summary>
    public List<SceneObject?> Route2_Obst1 = new(), Route2_Obst2 = new(), Route2_Obst3 = new(), Route2_Obst4 = new();
    public List<SceneObject?> Route3_Obst1 = new(), Route3_Obst2 = new(), Route3_Obst3 = new(), Route3_Obst4 = new();
    public List<SceneObject?> Route4_Obst1 = new(), Route4_Obst2 = new(), Route4_Obst3 = new(), Route4_Obst4 = new();
    public List<SceneObject?> Route5_Obst1 = new(), Route5_Obst2 = new(), Route5_Obst3 = new(), Route5_Obst4 = new();
    public List<SceneObject?> Route6_Obst1 = new(), Route6_Obst2 = new(), Route6_Obst3 = new(), Route6_Obst4 = new();
    public List<SceneObject?> Route7_Obst1 = new(), Route7_Obst2 = new(), Route7_Obst3 = new(), Route7_Obst4 = new();
    public List<SceneObject?> Route8_Obst1 = new(), Route8_Obst2 = new(), Route8_Obst3 = new(), Route8_Obst4 = new();
    public List<SceneObject?> Route9_Obst1 = new(), Route9_Obst2 = new(), Route9_Obst3 = new(), Route9_Obst4 = new();
    public List<SceneObject?> Route10_Obst1 = new(), Route10_Obst2 = new(), Route10_Obst3 = new(), Route10_Obst4 = new();

    /// <summary>The obstacle list of a route 1..10 and group 1..4, or null for other numbers.</summary>
    public List<SceneObject?>? ObstacleList(int route, int group)
    {
        // Both numbers are checked before the index is worked out: route 11 would run past the
        // array, and group 5 of route 1 would give 4, the first list of route 2.
        if (route is < 1 or > 10 || group is < 1 or > 4) return null;
        // The array is built anew on each call because SetObstacleList swaps whole lists; a stored
        // array would go on returning the replaced ones.
        List<SceneObject?>[] all =
        [
            Route1_Obst1, Route1_Obst2, Route1_Obst3, Route1_Obst4,
            Route2_Obst1, Route2_Obst2, Route2_Obst3, Route2_Obst4,
            Route3_Obst1, Route3_Obst2, Route3_Obst3, Route3_Obst4,
            Route4_Obst1, Route4_Obst2, Route4_Obst3, Route4_Obst4,
            Route5_Obst1, Route5_Obst2, Route5_Obst3, Route5_Obst4,
            Route6_Obst1, Route6_Obst2, Route6_Obst3, Route6_Obst4,
            Route7_Obst1, Route7_Obst2, Route7_Obst3, Route7_Obst4,
            Route8_Obst1, Route8_Obst2, Route8_Obst3, Route8_Obst4,
            Route9_Obst1, Route9_Obst2, Route9_Obst3, Route9_Obst4,
            Route10_Obst1, Route10_Obst2, Route10_Obst3, Route10_Obst4,
        ];
        // Route 3, group 2 gives 2 * 4 + 1 = 9, which is Route3_Obst2.
        return all[(route - 1) * 4 + group - 1];
    }

    /// <summary>Assigns the list of a route and group (scene builders fill the 40 fields through this).</summary>
    public void SetObstacleList(int route, int group, List<SceneObject?> list)
    {
        // The list itself is stored, not a copy, so later changes the caller makes to it show up
        // here too.
        switch ((route - 1) * 4 + group - 1)
        {
            // The cases must keep the order of the array in ObstacleList, or a list stored for one
            // route would be read back for another.
            case 0: Route1_Obst1 = list; break;
            case 1: Route1_Obst2 = list; break;
            case 2: Route1_Obst3 = list; break;
            case 3: Route1_Obst4 = list; break;
            case 4: Route2_Obst1 = list; break;
            case 5: Route2_Obst2 = list; break;
            case 6: Route2_Obst3 = list; break;
            case 7: Route2_Obst4 = list; break;
            case 8: Route3_Obst1 = list; break;
            case 9: Route3_Obst2 = list; break;
            case 10: Route3_Obst3 = list; break;
            case 11: Route3_Obst4 = list; break;
            case 12: Route4_Obst1 = list; break;
            case 13: Route4_Obst2 = list; break;
            case 14: Route4_Obst3 = list; break;
            case 15: Route4_Obst4 = list; break;
            case 16: Route5_Obst1 = list; break;
            case 17: Route5_Obst2 = list; break;
            case 18: Route5_Obst3 = list; break;
            case 19: Route5_Obst4 = list; break;
            case 20: Route6_Obst1 = list; break;
            case 21: Route6_Obst2 = list; break;
            case 22: Route6_Obst3 = list; break;
            case 23: Route6_Obst4 = list; break;
            case 24: Route7_Obst1 = list; break;
            case 25: Route7_Obst2 = list; break;
            case 26: Route7_Obst3 = list; break;
            case 27: Route7_Obst4 = list; break;
            case 28: Route8_Obst1 = list; break;
            case 29: Route8_Obst2 = list; break;
            case 30: Route8_Obst3 = list; break;
            case 31: Route8_Obst4 = list; break;
            case 32: Route9_Obst1 = list; break;
            case 33: Route9_Obst2 = list; break;
            case 34: Route9_Obst3 = list; break;
            case 35: Route9_Obst4 = list; break;
            // Route 10 takes the last four indexes, 36 to 39. An eleventh route would need four
            // fields, cases from 40 on, another row in ObstacleList and a higher upper bound
            // there.
            case 36: Route10_Obst1 = list; break;
            case 37: Route10_Obst2 = list; break;
            case 38: Route10_Obst3 = list; break;
            case 39: Route10_Obst4 = list; break;
            // Here an index outside 0 to 39 throws, where ObstacleList would return null: route
            // 11, group 1 gives 40 and route 0, group 4 gives -1.
            default: throw new ArgumentOutOfRangeException(nameof(route), $"No obstacle group {group} on route {route}.");
        }
    }
}
