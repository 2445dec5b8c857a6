using System.Text;

namespace Haulmere.App.Settings;

/// <summary>README's table of settings, made from <see cref="Setting.All"/> (a test keeps the two equal).</summary>
public static class SettingsTable
{
    public static string Markdown()
    {
        var b = new StringBuilder();
        b.Append("| setting | command line | environment | values | default | meaning |\n");
        b.Append("|---|---|---|---|---|---|\n");
        foreach (var s in Setting.All)
        {
            b.Append($"| `{s.Name}` | {(s.Usage is { } u ? $"`{u}`" : "")} | `{s.EnvName}` | {s.Expected} | {s.DefaultText} | {s.Help} |\n");
        }
        return b.ToString();
    }
}
