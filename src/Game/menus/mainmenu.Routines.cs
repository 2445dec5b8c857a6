/*
 * Animates the menu by swapping sprite names at fixed intervals. OnStart fills the name lists and
 * then starts these routines by name; the counters are fields, so each routine resumes at its next
 * frame after a wait.
 */
using System.Collections;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    public const float DustFrameSeconds = 0.1f;
    public const float PlayFrameSeconds = 0.9f;
    public const float BlinkFrameSeconds = 0.2f;

    /// <summary>The dust puff by the Play button, once per visit.</summary>
    private IEnumerator spriteChange()
    {
        // Ends after the last name, leaving that sprite in place.
        while (counter < dustAnimation.Count)
        {
            yield return Wait.Seconds(DustFrameSeconds);
            SetSprite(sprite_dustParicles, dustAnimation[counter]);
            counter++;
        }
    }

    private IEnumerator playSpriteChange()
    {
        while (true)
        {
            yield return Wait.Seconds(PlayFrameSeconds);
            SetNormalSprite(sprite_playBtn, playAnimation[counter3]);
            counter3 = (counter3 + 1) % playAnimation.Count;
        }
    }

    /// <summary>The marker over the next level blinks; the coin and gold icons turn with it.</summary>
    private IEnumerator levelSpriteChange()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkFrameSeconds);
            // The marker is looked up on each step, so the blinking follows a change of level.
            SetSprite(CurrentMarker, levelAnimation[counter4]);
            SetSprite(gold_sign, goldAnimation[counter4]);
            SetSprite(dollor_sign, dollarAnimation[counter4]);
            // One counter indexes three lists but wraps on the first, so all three need the same
            // length, five now: 4 goes back to 0.
            counter4 = (counter4 + 1) % levelAnimation.Count;
        }
    }
}
