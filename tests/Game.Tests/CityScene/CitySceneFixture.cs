/*
 * Loads a level scene with nothing but the built city in it, for tests that need live objects;
 * each instance has its own engine harness, while the plan is laid out once and shared.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Game.Scenes;
using Haulmere.Game.City;
using Haulmere.Game.CityScene;
using CityBuilder = Haulmere.Game.CityScene.CityScene;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>A level scene holding only the city, built the way the game builds it.</summary>
internal sealed class CityHarness : IDisposable
{
    private static readonly Lazy<CityPlan> SharedPlan = new(CityPlan.Create);

    public CityHarness()
    {
        Harness = new Harness();
        GameContent.Register(Harness.Runtime);
        // Build runs inside the load callback, which is where Objects gets its value.
        Harness.Load("gamePlay", scene => Objects = CityBuilder.Build(scene, Plan));
    }

    public static CityPlan Plan => SharedPlan.Value;
    public Harness Harness { get; }
    public CityObjects Objects { get; private set; } = null!;
    public Scene Scene => Harness.Scene;

    public void Dispose() => Harness.Dispose();
}
