/*
 * Plays the tutorial from start to finish in the scene the game itself registers, with the
 * autopilot driving, instead of the small test scene. It advances the runtime in frames of 0.02
 * seconds until a result prompt appears or 150 seconds have passed, then checks the cargo, the
 * smoke, the stored entry and the truck's health.
 */
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Scenes;
using Haulmere.Game.State;
using Haulmere.Game.Tutorial;

namespace Haulmere.Game.Tests.Tutorial;

[Collection("GameStatics")]
public class TutorialSceneTests
{
    /// <summary>The real scene, as the game registers it: the autopilot drives route 1 to the garage in time.</summary>
    [Fact]
    public void The_autopilot_delivers_both_barrels_on_route_1_within_the_clock_and_hits_cost_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        using var runtime = new Runtime(new RuntimeOptions { Prefs = prefs, Seed = 1 });
        runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
        GameSetup.Configure(runtime, new GameOptions { Autopilot = true, Headless = true });
        runtime.LoadSceneNow(SceneNames.Tutorial);
        runtime.Frame(0.02f);
        var tutorial = runtime.Scene.FindComponent<helpGamePlay>()!;
        Assert.Equal("Vehicle1", tutorial.car?.Name);
        var smoke = tutorial.car!.GetComponentsInChildren<ParticleEmitter>(true).ToList();
        Assert.NotEmpty(smoke);

        bool fell = false;
        while (runtime.Time.Time < 150 && runtime.Scene.Find("prompt_levelComplete") is null && runtime.Scene.Find("prompt_levelFailed") is null)
        {
            runtime.Frame(0.02f);
            // The fall is remembered across frames because the level clears this flag itself, so
            // reading it only at the end could miss one.
            fell |= LuggageCount.isGameOver;
        }
        Assert.False(fell, "a barrel fell");
        Assert.All(smoke, s => Assert.Equal(0, s.ParticleCount));
        Assert.NotNull(runtime.Scene.Find("prompt_levelComplete"));
        Assert.Equal(0, prefs.GetInt(PrefKeys.FirstTymEntry, 1));
        // Only the wear of the distance driven counts in the tutorial, never a hit.
        int wear = (int)(carCollisionScript.distance / 300);
        Assert.Equal(100f - 10 * wear, staticValuesScript.SelectedTruckHealth);
    }
}
