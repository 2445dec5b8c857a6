using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;

namespace Haulmere.Game.Scenes.Tutorial;

/// <summary>
/// The level's screen as the tutorial shows it: no camera views to cycle (nor a key for them), and a complete prompt without
/// stars or money, since the tutorial pays and grades nothing.
/// </summary>
public static class TutorialScreen
{
    public const string CompleteTitle = "Tutorial Complete!";

    public static void Dress(SceneObject hud)
    {
        hud.Child(LevelHud.CameraButton)?.SetActive(false);
        if (hud.GetComponent<HudBindings>() is { } bindings) bindings.ShowsCamera = false;
        if (hud.Child("prompt_levelComplete")?.Child("panel") is not { } panel) return;
        foreach (var name in new[] { "star_slot1", "star_slot2", "star_slot3", "icon_gold", "lbl_gold", "icon_dollar", "lbl_dollar" })
            panel.Child(name)?.SetActive(false);
        if (panel.Child("title")?.GetComponent<Label>() is { } title) title.Text = CompleteTitle;
        if (panel.Child("btn_next")?.Child("caption")?.GetComponent<Label>() is { } next) next.Text = "Continue";
        // The time line moves up into the room the stars left.
        if (panel.Child("lbl_levelTime")?.GetComponent<Label>() is { } time)
        {
            time.Offset = time.Offset with { Y = 96 };
            time.FontSize = 24;
            var ready = panel.CreateChild("lbl_ready").AddComponent<Label>(l =>
            {
                l.Text = "You're ready for the road. Level 1 is waiting.";
                l.FontSize = 18;
                l.Color = time.Color;
                l.Outline = true;
                l.Anchor = Anchor.Top;
                l.Offset = new(0, 140);
                l.Size = new(400, 26);
                l.Depth = time.Depth;
            });
            _ = ready;
        }
    }
}
