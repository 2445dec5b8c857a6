using Haulmere.Game.Autopilot;
using Haulmere.Game.Scenes;

namespace Haulmere.App.Journey;

public sealed partial class Journey
{
    /// <summary>
    /// Hands the wheel and pedals of the drive on screen to the autopilot, which works them through the
    /// same buttons a player presses.
    /// </summary>
    public void Autopilot() =>
        Game.Scene.Create("Autopilot").AddComponent<LevelAutopilot>(a => a.Plan = LevelScene.Plan);

    /// <summary>The sprite a widget shows, as a player sees it.</summary>
    public string? SpriteOf(string nameOrPath) =>
        Game.Find(nameOrPath)?.GetComponent<Haulmere.Engine.Ui.Sprite>()?.SpriteName;
}
