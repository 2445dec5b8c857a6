using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// What the tutorial's pedal and gear buttons do once a press counts: the pedal state, the hand brake
/// with the brake, the drive direction, and the button's picture.
/// </summary>
public static class TutorialPedals
{
    public static void Race(bool held, SceneObject? button)
    {
        raceandbrake.raceClick = held;
        SetSprite(button, held ? "accle_pressed" : "race");
    }

    public static void Brake(bool held, SceneObject? button)
    {
        raceandbrake.brakeClick = held;
        CarControleCSharpScript.braked = held;
        SetSprite(button, held ? "brake_pressed" : "brake");
    }

    /// <summary>Drive to reverse or back; <paramref name="gearCounter"/> is 0 while drive shows.</summary>
    public static void Gear(ref int gearCounter, SceneObject? button)
    {
        SoundHandler.isgearChange = true;
        bool toReverse = gearCounter == 0;
        raceandbrake.motorValue = toReverse ? -1 : 1;
        SetSprite(button, toReverse ? "r_gear" : "d_gear");
        gearCounter = toReverse ? 1 : 0;
    }

    public static void SetSprite(SceneObject? button, string sprite)
    {
        if (button?.GetComponent<Sprite>() is { } s) s.SpriteName = sprite;
    }
}
