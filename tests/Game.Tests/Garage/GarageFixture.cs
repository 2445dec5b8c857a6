using Haulmere.Engine.Host;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Garage;
using Haulmere.Game.Sounds;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

/// <summary>
/// The real garage scene, entered the way the level page does: the state has loaded, a level is chosen
/// with its fee paid, and whatever the test arranges has happened. The level and menu are empty stand-ins.
/// </summary>
internal static class GarageFixture
{
    public static Harness Open(int level = 1, Action? arrange = null, bool feePaid = true)
    {
        var h = new Harness();
        GameContent.Register(h.Runtime, drawless: true);
        SoundRegistry.Register(h.Runtime);
        StateContent.Register(h.Runtime);
        GarageScene.Register(h.Runtime);
        h.Runtime.Scenes.Register(SceneNames.Level, _ => { });
        h.Runtime.Scenes.Register(SceneNames.MainMenu, _ => { }, SceneNames.MainMenuAlias);
        h.Load("menu", _ => h.Runtime.Instantiate(StateContent.TemplateName));
        h.Step();
        S.level_Num = level;
        S.currentLevel = level;
        S.selectedVehicle = LevelDemands.TruckFor(level);
        if (feePaid) h.Runtime.Prefs.SetInt(PrefKeys.FirstTimeEntry(level), 1);
        arrange?.Invoke();
        h.Runtime.LoadSceneNow(SceneNames.Garage);
        h.Step();
        return h;
    }

    public static manageTrucks Garage(this Harness h) => h.Scene.FindComponent<manageTrucks>()!;

    public static void Click(this Harness h, string nameOrPath) =>
        Assert.True(h.ClickWidget(nameOrPath), $"'{nameOrPath}' is covered or not clickable");

    public static string Text(this Harness h, string path) => h.WidgetText(path);

    public static bool Shown(this Harness h, string nameOrPath) => h.Find(nameOrPath) is not null;

    public static float Fill(this Harness h, string bar) => h.Component<Sprite>(bar).FillAmount;

    /// <summary>Shows truck n by the arrows, as a player would.</summary>
    public static void ShowTruck(this Harness h, int n)
    {
        while (manageTrucks.currentTruck < n) h.Click("btn_next");
        while (manageTrucks.currentTruck > n) h.Click("btn_prev");
    }

    public static void Own(int truck) => S.buyTruckArray[truck - 1] = 1;
}
