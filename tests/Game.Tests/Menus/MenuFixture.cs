using Haulmere.Engine.Host;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus;
using Haulmere.Game.Scenes;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Menus;

/// <summary>The real menu scene, set up as the game sets it up, on a fresh store.</summary>
internal static class MenuFixture
{
    /// <summary>
    /// The menu after its first frames (the state holder has loaded by then). A player who finished the
    /// tutorial unless told otherwise; <paramref name="beforeLoad"/> runs before the scene loads.
    /// </summary>
    public static Harness Launch(bool tutorialDone = true, Action? beforeLoad = null, IPreferenceStore? prefs = null)
    {
        var store = prefs ?? new MemoryPreferenceStore();
        if (tutorialDone) store.SetInt(PrefKeys.FirstTymEntry, 0);
        var h = new Harness(store);
        GameSetup.Configure(h.Runtime, new GameOptions { Headless = true });
        beforeLoad?.Invoke();
        h.Runtime.LoadSceneNow(SceneNames.MainMenu);
        h.Step(2);
        return h;
    }

    public static mainmenu Menu(this Harness h) => h.Scene.FindComponent<mainmenu>()!;

    public static bool Shown(this Harness h, string name) => h.Find(name) is not null;

    public static void Click(this Harness h, string name) =>
        Assert.True(h.ClickWidget(name), $"'{name}' is covered or not clickable");

    /// <summary>Opens the level page through Play.</summary>
    public static void OpenLevelPage(this Harness h)
    {
        h.Click("btn_play");
        Assert.True(h.Shown("sprite_levelPage"));
    }

    /// <summary>Levels 1..<paramref name="upTo"/> open, as after finishing each level before it.</summary>
    public static void Unlock(int upTo)
    {
        for (int k = 0; k < upTo; k++) staticValuesScript.LevelArray[k] = 1;
    }

    /// <summary>Turns the level page to the sub-page holding a level with PageDown, as a keyboard player does.</summary>
    public static void TurnTo(this Harness h, int level)
    {
        for (int p = 0; p < (level - 1) / 20; p++) h.TapKey(Haulmere.Engine.Input.Key.PageDown);
    }

    public static string? NormalSprite(this Harness h, string name) => h.Component<ImageButton>(name).NormalSprite;
}
