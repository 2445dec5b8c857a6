using Haulmere.Game.Menus.Settings;
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Tutorial;

/// <summary>
/// The hint panels under "panel_Help": each a card below the clock with a title and its words, and an
/// arrow that stays beside the control the hint is about. The cards take no clicks and no keyboard focus:
/// they are read while driving, and the keys they name must reach the pedals under them.
/// </summary>
public static class TutorialHintPanels
{
    public const string ContainerName = "panel_Help";
    public const string ArrowSprite = "hint_arrow";
    private const int Depth = 60;
    private static readonly Vector2 CardSize = new(420, 112);
    private static readonly Color Title = Color.FromHex("#ffd24a");
    private static readonly Color Words = Color.FromHex("#e8f1ff");

    /// <summary>The key words of the hints: the keys the player has bound to each action now.</summary>
    public static IReadOnlyDictionary<string, string> KeyWords(SceneObject hud)
    {
        var settings = (hud.Scene ?? throw new ArgumentException("the screen is in no scene", nameof(hud))).Runtime.Services.Settings;
        string Bound(ControlAction action) => Controls.KeySentence(Controls.Binding(settings, action));
        return new Dictionary<string, string>
        {
            ["accelerator"] = Bound(ControlActions.Accelerate),
            ["brake"] = Bound(ControlActions.Brake),
            ["gear"] = Bound(ControlActions.Gear),
            ["left"] = Bound(ControlActions.SteerLeft),
            ["right"] = Bound(ControlActions.SteerRight),
            ["pause"] = Bound(ControlActions.Pause),
        };
    }

    public static SceneObject Build(Scene scene, SceneObject hud, steering? wheel)
    {
        var keys = KeyWords(hud);
        var container = scene.Create(ContainerName);
        foreach (var hint in TutorialHints.All)
        {
            var panel = container.CreateChild(hint.Name);
            var card = HudWidgets.Sprite(panel, "card", "panel_bg", Anchor.Top, new(0, 118), CardSize, Depth, sliced: true);
            card.Tint = new Color(0.16f, 0.2f, 0.3f, 0.92f);
            HudWidgets.Label(card.SceneObject, "title", hint.Title, 22, Anchor.Top, new(0, 8), new(CardSize.X - 30, 28), Depth + 1, Title);
            HudWidgets.Label(card.SceneObject, "text", TutorialHints.Fill(hint.Text, keys), 17, Anchor.Top, new(0, 38),
                new(CardSize.X - 24, 68), Depth + 1, Words);
            if (hint.Target is null) continue;
            var arrow = HudWidgets.Sprite(panel, "arrow", ArrowSprite, Anchor.Center, Vector2.Zero, new(48, 48), Depth + 2);
            // Unseen until the pointer has placed it beside its control.
            arrow.Tint = arrow.Tint.WithAlpha(0);
            arrow.SceneObject.AddComponent<HintPointer>(p =>
            {
                p.Side = hint.Side;
                if (hint.Target == TutorialHints.Wheel) p.Wheel = wheel;
                else p.TargetName = hint.Target;
            });
        }
        return container;
    }
}
