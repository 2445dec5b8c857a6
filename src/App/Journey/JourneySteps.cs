namespace Haulmere.App.Journey;

/// <summary>
/// The journey in the order a player lives it. Each screen adds its steps in a file of its own under
/// Steps/ and one line here.
/// </summary>
public static class JourneySteps
{
    public static IEnumerable<JourneyStep> All =>
    [
        .. LaunchSteps.Steps,
        .. TutorialSteps.Steps,
    ];
}
