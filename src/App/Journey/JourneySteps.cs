namespace Haulmere.App.Journey;

/// <summary>
/// The journey in the order a player lives it. Each screen adds its steps in a file of its own under
/// Steps/ and one line here.
/// </summary>
public static class JourneySteps
{
    public static IEnumerable<JourneyStep> All =>
    [
        .. ShellSteps.Steps,
        .. LaunchSteps.Steps,
        .. MenuSteps.Steps,
        .. GarageSteps.Steps,
        .. AdSteps.Steps,
        .. AdPromptSteps.Steps,
        .. AnalyticsSteps.Steps,
        .. TutorialSteps.Steps,
        .. SettingsSteps.Steps,
    ];
}
