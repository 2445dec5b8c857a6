/*
 * Holds the static flags by which code asks for a sound, and hands them out one at a time.
 * OnUpdate calls TakeRequest once a frame; flags it leaves raised wait for later frames, and
 * raising one twice before it is served plays one clip.
 */
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Sound;

public sealed partial class SoundHandler
{
    // Request flags, in the order they are served.
    public static bool isButtonClick;
    public static bool istollCut;
    public static bool islockLevelClick;
    public static bool isCoin;
    public static bool isvehicleHit;
    public static bool isgearChange;

    static SoundHandler() => StaticState.Register(ClearRequests);

    public static void ClearRequests()
    {
        isButtonClick = istollCut = islockLevelClick = false;
        isCoin = isvehicleHit = isgearChange = false;
    }

    /// <summary>Clears the most important raised flag and gives its clip; null when nothing was asked for.</summary>
    private Request? TakeRequest()
    {
        // The order of these tests is the priority: with isCoin and isgearChange both raised, the
        // coin goes first and the gear change waits.
        if (isButtonClick) { isButtonClick = false; return new(ButtonClick); }
        if (istollCut) { istollCut = false; return new(tollCut); }
        if (islockLevelClick) { islockLevelClick = false; return new(lockLevelClick); }
        if (isCoin) { isCoin = false; return new(Coin); }
        if (isvehicleHit) { isvehicleHit = false; return new(vehicleHit); }
        if (isgearChange) { isgearChange = false; return new(gearChange); }
        return null;
    }

    /// <summary>
    /// Wraps the clip so that a request with a null clip differs from no request.
    /// </summary>
    private readonly record struct Request(AudioClip? Clip);
}
