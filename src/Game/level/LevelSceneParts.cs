using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>
/// What the city gives the level controller: the obstacle lists of every route and group, and optionally
/// the chase camera (for the camera button) and the world area the minimap covers.
/// </summary>
public sealed class LevelSceneParts
{
    /// <summary>Obstacles by (route 1..10, group 1..4), in the order the level counts them; missing lists are empty.</summary>
    public Dictionary<(int Route, int Group), List<SceneObject?>> Obstacles { get; } = new();

    /// <summary>A component with a "cam_fn" handler that cycles the camera views.</summary>
    public Component? Camera { get; init; }

    /// <summary>World corners (x, z) of the minimap's picture; without them the map shows icons only.</summary>
    public Vector2? MapMin { get; init; }
    public Vector2? MapMax { get; init; }

    /// <summary>Build the nine cargo groups here (a scene that brings its own sets this false).</summary>
    public bool BuildCargo { get; init; } = true;

    public LevelSceneParts Obstacle(int route, int group, IEnumerable<SceneObject?> obstacles)
    {
        Obstacles[(route, group)] = obstacles.ToList();
        return this;
    }
}

/// <summary>The pieces the assembly made.</summary>
public sealed record LevelSceneObjects(SceneObject Controller, gamePlay GamePlay, SceneObject Hud, IReadOnlyList<SceneObject> CargoGroups);
