using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads.Prompts;
using static Haulmere.Game.Scenes.Ads.PromptWidgets;

namespace Haulmere.Game.Scenes.Ads;

/// <summary>
/// The prompts that follow the ad requests: loading a video, loading an ad, and sorry, no video. Made once,
/// by the first scene that asks, and kept across scene loads like the ad controller.
/// </summary>
public static class AdPrompts
{
    public const string ObjectName = "AdPrompts";
    public const string LoadingName = "adLoadingPrompt";
    public const string InterLoadingName = "adInterLoadingPrompt";
    public const string SorryName = "adSorryPrompt";
    public const string SorryOkName = "btn_sorryOk";

    /// <summary>The live prompt component, made in this scene if there is none.</summary>
    public static AdLoading Ensure(Scene scene)
    {
        if (AdLoading.instance is { IsDestroyed: false } live) return live;
        // Made earlier in this same build: the component takes up its instance only when it starts.
        if (scene.Find(ObjectName)?.GetComponent<AdLoading>() is { } built) return built;
        var root = scene.Create(ObjectName);
        scene.Runtime.DontDestroyOnLoad(root);
        var prompts = root.AddComponent<AdLoading>();
        prompts.LoadingPrompt = Loading(root, LoadingName, "Loading Video", "Your video is on its way.", modal: true);
        // The game asks for this one itself (after a drive), so it never stands between the player and the
        // result's buttons while a network takes its time.
        prompts.InterLoadingPrompt = Loading(root, InterLoadingName, "Loading", "Just a moment...", modal: false);
        prompts.SorryPrompt = Sorry(root, prompts);
        return prompts;
    }

    private static SceneObject Loading(SceneObject root, string name, string title, string message, bool modal)
    {
        var panel = Modal(root, name, title, out var prompt, modal);
        Text(panel, "message", message, 20, Anchor.Center, new(0, -30), new(400, 30), Ink);
        var (fill, percent) = Bar(panel, new Vector2(0, 20));
        prompt.AddComponent<LoadingAd>(l =>
        {
            l.loading = fill;
            l.PERCENTAGE = percent;
        });
        return prompt;
    }

    private static SceneObject Sorry(SceneObject root, AdLoading prompts)
    {
        var panel = Modal(root, SorryName, "Sorry!", out var prompt);
        Text(panel, "message", "No video is available right now.\nPlease try again in a little while.", 20, Anchor.Center,
            new(0, -20), new(400, 60), Ink);
        Button(prompt, panel, SorryOkName, "OK", new(0, 70), prompts, nameof(AdLoading.SorryOk));
        return prompt;
    }
}
