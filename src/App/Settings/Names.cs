namespace Haulmere.App.Settings;

/// <summary>Finds the known setting a mistyped name most likely meant.</summary>
internal static class Names
{
    /// <summary>" (did you mean 'Shadows'?)" when some setting is close enough, else "".</summary>
    public static string Suggest(string typed, Func<SettingDefinition, string>? nameOf = null)
    {
        nameOf ??= s => s.Name;
        var best = Setting.All
            .Select(s => (name: nameOf(s), d: Distance(typed.ToUpperInvariant(), nameOf(s).ToUpperInvariant())))
            .MinBy(x => x.d);
        return best.name is not null && best.d <= Math.Max(2, typed.Length / 3) ? $" (did you mean '{best.name}'?)" : "";
    }

    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (int i = 1; i <= a.Length; i++)
        {
            int diag = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int up = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diag + (a[i - 1] == b[j - 1] ? 0 : 1));
                diag = up;
            }
        }
        return row[b.Length];
    }
}
