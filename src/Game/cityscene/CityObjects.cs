using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.CityScene;

/// <summary>
/// What building the city made: the static city under <see cref="Root"/>, the obstacles of every route and
/// group in the order the level counts them, the garage building, the minimap's world corners (x, z) and how
/// many merged draw batches the static city came to.
/// </summary>
public sealed record CityObjects(
    SceneObject Root,
    IReadOnlyDictionary<(int Route, int Group), List<SceneObject>> Obstacles,
    SceneObject Garage,
    IReadOnlyList<SceneObject> RouteElements,
    Vector2 MapMin,
    Vector2 MapMax,
    int DrawBatches);
