using System.Globalization;
using Haulmere.Engine.Services.Analytics;
using Haulmere.Game.Autopilot;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Leaderboard;

namespace Haulmere.App.Journey;

/// <summary>A finished level's best coins on the leaderboard, and every scene shown in the analytics file.</summary>
public static class AnalyticsSteps
{
    public static IEnumerable<JourneyStep> Steps =>
    [
        new("leaderboard", j =>
        {
            Launched(j);
            // Into level 1 the way `haulmere --level 1` goes, and the autopilot drives it through the player's buttons.
            DevLaunchDirector.Register(j.Runtime, 1, SceneNames.Level);
            j.Runtime.LoadScene(DevLaunchDirector.SceneName);
            j.WaitForScene(SceneNames.Level);
            j.Game.Scene.Create("Autopilot").AddComponent<LevelAutopilot>(a => a.Plan = LevelScene.Plan);
            j.WaitFor(() => j.Shown("prompt_levelComplete"), 220, "the level's complete prompt");
            j.Wait(4);   // the stars and the coins count up
            var coins = j.Text("lbl_dollar");
            j.Expect(long.TryParse(coins, NumberStyles.None, CultureInfo.InvariantCulture, out var earned) && earned > 0,
                $"the complete prompt shows '{coins}' coins");

            LeaderboardOverlay.Open(j.Runtime);
            j.WaitFor(() => j.Shown("leaderboard/panel/row1"), 3, "the leaderboard's first row");
            var mine = Enumerable.Range(1, 10).FirstOrDefault(n => j.Shown($"leaderboard/panel/row{n}/mark"));
            j.Expect(mine > 0, "no row of the leaderboard is marked as the player's");
            var shown = j.Text($"leaderboard/panel/row{mine}/score").Replace(",", "");
            j.Expect(shown == coins, $"the player's row shows {shown} coins, the drive earned {coins}");
            j.Expect(j.Text($"leaderboard/panel/row{mine}/name").EndsWith("(you)", StringComparison.Ordinal),
                "the player's row is not named as theirs");
        }),
        new("analytics-events", j =>
        {
            Launched(j);
            if (j.Runtime.Services.Analytics is FileAnalyticsSink sink) sink.FlushAsync().Wait(TimeSpan.FromSeconds(5));
            var events = AnalyticsFiles(j.DataDir).SelectMany(File.ReadLines).Select(l => AnalyticsJson.Parse(l).Event).ToList();
            var scenes = events.Where(e => e.Name == "Scene Change").Select(e => e["Scene Name"]).ToList();
            j.Expect(scenes.SequenceEqual(j.Visited),
                $"analytics.jsonl has scene changes [{string.Join(", ", scenes)}], the journey saw [{string.Join(", ", j.Visited)}]");
            // The journey's ads went through the vendor network too (its interstitial failed on purpose).
            var callbacks = events.Where(e => e.Name == "Plexa Ads Callback").Select(e => e["AdUnitID_ANDROID"] ?? "").ToList();
            j.Expect(callbacks.Count > 0 && callbacks.All(c => c.Contains(" :", StringComparison.Ordinal)),
                $"analytics.jsonl holds {callbacks.Count} vendor ad callbacks: [{string.Join(", ", callbacks.Take(5))}]");
        }),
    ];

    /// <summary>A step run on its own (--only) starts the game first.</summary>
    private static void Launched(Journey j)
    {
        if (j.Game is null) j.Launch();
    }

    /// <summary>The analytics files, oldest first: the rolled ones from the highest number down, then the current one.</summary>
    private static IEnumerable<string> AnalyticsFiles(string dir) =>
        Directory.GetFiles(dir, "analytics*.jsonl")
            .OrderByDescending(f => int.TryParse(Path.GetFileNameWithoutExtension(f).Split('.').ElementAtOrDefault(1), out var n) ? n : 0);
}
