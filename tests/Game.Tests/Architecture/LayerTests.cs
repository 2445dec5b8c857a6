namespace Haulmere.Game.Tests.Architecture;

/// <summary>
/// The game's folders form layers that import only downwards. A type may use its own layer and the
/// ones below it, never one above; a rule of the level must not reach for the scene that assembles it.
/// </summary>
public class LayerTests
{
    /// <summary>Bottom first. Each entry is a namespace (and everything under it) of Haulmere.Game.</summary>
    public static readonly string[][] Layers =
    [
        ["Catalogue"],                                  // immutable tables: levels, trucks, scene names
        ["State"],                                      // stored progress and the state holder
        ["Art", "Sounds", "City"],                      // generated pictures, sounds, the city's plan
        ["CityScene"],                                  // the city's meshes and colliders
        ["Vehicle", "Garage", "Menus", "Ads", "Shell"],  // rules: the truck, the garage, the menus, sound, ads, the shell
        ["Level"],                                      // rules: the level
        ["Tutorial"],                                   // rules: the tutorial drive (uses the level's pieces)
        ["Autopilot"],                                  // drives a level through the player's buttons
        ["Scenes"],                                     // builders that assemble the scenes
        [""],                                           // the set-up (Haulmere.Game itself)
        ["Runs"],                                       // whole runs of the set-up game (level proofs)
    ];

    [Fact]
    public void No_layer_uses_a_layer_above_it()
    {
        var deps = TypeDependencies.Read(typeof(GameSetup).Assembly.Location);
        var wrong = new List<string>();
        foreach (var (type, uses) in deps)
        {
            int own = LayerOf(TypeDependencies.NamespaceOf(type));
            if (own < 0) continue;
            foreach (var used in uses)
            {
                int other = LayerOf(TypeDependencies.NamespaceOf(used));
                if (other > own) wrong.Add($"{type} uses {used}");
            }
        }
        Assert.True(wrong.Count == 0, "Imports that go upwards:\n" + string.Join("\n", wrong.Order()));
    }

    [Fact]
    public void Every_namespace_of_the_game_has_a_layer()
    {
        var deps = TypeDependencies.Read(typeof(GameSetup).Assembly.Location);
        var missing = deps.Keys.Select(TypeDependencies.NamespaceOf).Distinct()
            .Where(ns => ns.StartsWith("Haulmere.Game", StringComparison.Ordinal) && LayerOf(ns) < 0).ToList();
        Assert.True(missing.Count == 0, "Namespaces with no layer: " + string.Join(", ", missing));
    }

    /// <summary>The layer of a namespace of the game, or -1 for one outside it (the engine, the BCL).</summary>
    private static int LayerOf(string ns)
    {
        if (ns == "Haulmere.Game") return Array.FindIndex(Layers, l => l.Contains(""));
        if (!ns.StartsWith("Haulmere.Game.", StringComparison.Ordinal)) return -1;
        var rest = ns["Haulmere.Game.".Length..];
        for (int i = 0; i < Layers.Length; i++)
            foreach (var root in Layers[i])
                if (root.Length > 0 && (rest == root || rest.StartsWith(root + ".", StringComparison.Ordinal)))
                    return i;
        return -1;
    }
}
