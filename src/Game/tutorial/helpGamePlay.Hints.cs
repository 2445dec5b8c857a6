using System.Collections;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// The hint chain. Each step is a timed routine; the accelerator, brake and gear presses advance it, and
/// only while the hint that asks for that press is showing, so pressing early teaches nothing twice.
/// </summary>
public sealed partial class helpGamePlay
{
    public const string SteeringHints = nameof(SteeringAndHud);

    private IEnumerator OpeningHint()
    {
        yield return Wait.Seconds(0.21f);
        help?.SetActive(true);
        yield return Wait.Seconds(5f);
        help?.SetActive(false);
        racePrompt?.SetActive(true);
    }

    private IEnumerator BrakeHint()
    {
        yield return Wait.Seconds(1f);
        breakPrompt?.SetActive(true);
    }

    private IEnumerator GearHint()
    {
        yield return Wait.Seconds(1f);
        gearPrompt?.SetActive(true);
    }

    private IEnumerator SteeringAndHud()
    {
        yield return Wait.Seconds(1f);
        SceneObject?[] chain = [steeringPrompt, distancePrompt, timePrompt, healthPrompt, destPrompt, mapPrompt];
        chain[0]?.SetActive(true);
        for (int i = 1; i <= chain.Length; i++)
        {
            yield return Wait.Seconds(4f);
            chain[i - 1]?.SetActive(false);
            if (i < chain.Length) chain[i]?.SetActive(true);
        }
    }

    private static bool Showing(SceneObject? hint) => hint is { ActiveInHierarchy: true };

    /// <summary>Hides the hint and starts the next step when the hint asking for this press is up.</summary>
    private void Advance(SceneObject? hint, string next)
    {
        if (!Showing(hint)) return;
        hint!.SetActive(false);
        StartRoutine(next);
    }
}
