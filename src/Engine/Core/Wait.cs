namespace Haulmere.Engine.Core;

/// <summary>What a routine may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static readonly Wait NextFrame = new WaitFrame();

    internal sealed class WaitSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
    internal sealed class WaitUntil(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
    internal sealed class WaitFrame : Wait;
}
