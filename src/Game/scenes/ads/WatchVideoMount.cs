using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Prompts;
using static Haulmere.Game.Scenes.Ads.PromptWidgets;

namespace Haulmere.Game.Scenes.Ads;

/// <summary>
/// The main menu's watch-video component with its congratulation prompt, and the ad controller and prompts
/// it relies on. The menu builder calls <see cref="Mount"/> once, after its "UI Root" with the watch-video
/// buttons exists; the controller comes first, so its show flag is up by the component's first frame.
/// </summary>
public static class WatchVideoMount
{
    public const string ObjectName = "AdCoVideoAdCalling";
    public const string CongoName = "VideoAddCongoPrompt";
    public const string OkName = "btn_videoOk";

    public static AdCoVideoAdCalling Mount(Scene scene, AdOptions options)
    {
        AdContent.Ensure(scene, options);
        var obj = scene.Create(ObjectName);
        var calling = obj.AddComponent<AdCoVideoAdCalling>();
        calling.VideoAddCongoPrompt = Congratulation(obj, calling);
        return calling;
    }

    private static SceneObject Congratulation(SceneObject parent, AdCoVideoAdCalling calling)
    {
        var panel = Modal(parent, CongoName, "Congratulations!", out var prompt);
        Text(panel, "message", "You watched the video to the end!", 20, Anchor.Top, new(0, 68), new(400, 30), Ink);
        // The amount sits at "videoBg/videoAmount" under the prompt itself, where the reward code looks for it.
        var bg = prompt.CreateChild("videoBg");
        bg.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "panel_bg";
            s.Sliced = true;
            s.Offset = new(0, 6);
            s.Size = new(200, 52);
            s.Depth = Depth + 2;
        });
        bg.CreateChild("coin").AddComponent<Sprite>(s =>
        {
            s.SpriteName = "coin";
            s.Anchor = Anchor.Left;
            s.Offset = new(22, 0);
            s.Size = new(36, 36);
            s.Depth = Depth + 3;
        });
        var amount = Text(bg, "videoAmount", "0", 30, Anchor.Center, new(22, 0), new(120, 44), Color.FromHex("#ffd24a"), outline: true);
        amount.Alignment = TextAlign.MiddleLeft;
        Button(prompt, panel, OkName, "Collect", new(0, 84), calling, nameof(AdCoVideoAdCalling.videoOkyBtn));
        return prompt;
    }
}
