using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>On every cargo piece: a piece that touches the ground loses the drive.</summary>
public sealed class LuggageCount : Component
{
    public static bool isGameOver;

    static LuggageCount() => StaticState.Register(() => isGameOver = false);

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "ground") return;
        gamePlay.gameState = gamePlay.PAUSE;
        isGameOver = true;
    }
}
