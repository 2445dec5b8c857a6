using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Prompts;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes.Ads;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Ads;

/// <summary>
/// A stand-in main menu: "UI Root" with the coin label and the two watch-video buttons (hidden, as the menu
/// leaves them), the ad controller, and the watch-video component mounted as the menu builder mounts it.
/// </summary>
internal static class WatchVideoFixture
{
    public const int StartCoins = 1000;

    public static AdFixture Menu(AdOptions? options = null, bool online = true, bool coinLabel = true)
    {
        var f = new AdFixture(options, online, before: h =>
        {
            staticValuesScript.totalCoins = StartCoins;
            h.Runtime.Prefs.SetInt(AdCoVideoAdCalling.TotalCoinsKey, StartCoins);
        }, scene: SceneNames.MainMenu, build: s => Build(s, coinLabel));
        return f.Settle();
    }

    private static void Build(Scene scene, bool coinLabel)
    {
        var root = scene.Create(AdCoVideoAdCalling.UiRootName);
        if (coinLabel) root.CreateChild("lbl_money").AddComponent<Label>(l => l.Text = StartCoins.ToString());
        for (int i = 0; i < 2; i++)
        {
            var b = root.CreateChild(i == 0 ? "adColonyBtn" : "adColonyBtn2");
            b.AddComponent<ImageButton>(x =>
            {
                x.SpriteName = "white";
                x.Offset = new Vector2(-120 + 240 * i, 150);
                x.Size = new Vector2(120, 60);
            });
            b.Hide();
        }
        WatchVideoMount.Mount(scene, AdOptions.Default);
    }

    public static AdCoVideoAdCalling Calling => AdEngine.instance!.Scene.FindComponent<AdCoVideoAdCalling>()!;
}
