namespace Haulmere.App.Journey;

/// <summary>The game starts from a fresh data folder and keeps what it wrote.</summary>
public static class LaunchSteps
{
    public static IEnumerable<JourneyStep> Steps =>
    [
        new("launch", j =>
        {
            j.Launch();
            j.Wait(1);
            j.Expect(j.SceneName.Length > 0, "no scene is showing after launch");
        }),
        new("progress-on-disk", j =>
        {
            j.Relaunch();
            j.Expect(File.Exists(j.PrefsPath), $"no progress file at {j.PrefsPath} after quitting");
        }),
    ];
}
