/*
 * Turns a settings row into the text it shows, and applies one press of - or + to the setting
 * behind it. Text and Step both branch on the row's kind and read the store on each call, so no
 * current value is held here. The fallbacks they share for an unset value (60 fps, 1 for numbers,
 * off for toggles) must stay equal, or a press would start from something other than what the row
 * shows. Step writes through Set and passes back its Problem.
 */
using System.Globalization;
using Haulmere.Engine.Display;
using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Menus.Settings;

/// <summary>What a row shows and what - / + (or a click) does to its setting.</summary>
public static class RowValues
{
    /// <summary>
    /// 0 means uncapped and sits last, so + goes from 240 to uncapped and then round to 30.
    /// </summary>
    public static readonly int[] FrameCaps = [30, 60, 90, 120, 144, 240, 0];
    private static readonly string[] ShadowQualities = ["Off", "Low", "High"];

    /// <summary>
    /// Volumes read as percentages (0.7 gives 70%) and other numbers as multipliers; a choice never
    /// set shows the first one on offer.
    /// </summary>
    public static string Text(SettingRow row, IGameSettings s, IWindowControl window) => row.Kind switch
    {
        RowKind.Resolution => Mode(s).ToString(),
        RowKind.WindowMode => s.GetBool(row.Setting, false) ? "Full screen" : "Windowed",
        RowKind.Toggle => s.GetBool(row.Setting, false) ? "On" : "Off",
        RowKind.FrameCap => s.GetInt(row.Setting, 60) is var fps && fps == 0 ? "Uncapped" : fps + " fps",
        RowKind.Number => Percent(row) ? $"{MathF.Round(s.GetFloat(row.Setting, 1f) * 100):0}%" : $"{s.GetFloat(row.Setting, 1f):0.##}x",
        RowKind.Binding or RowKind.Action => "",
        _ => s.GetText(row.Setting, Choices(row, s).FirstOrDefault() ?? ""),
    };

    /// <summary>Moves the row's value one step (-1 or +1), wrapping for choices; returns a problem to show, if any.</summary>
    public static string? Step(SettingRow row, int dir, IGameSettings s, IWindowControl window)
    {
        switch (row.Kind)
        {
            case RowKind.Resolution:
            {
                var modes = window.Modes;
                if (modes.Count == 0) return null;
                int at = IndexOf(modes, Mode(s));
                // Stops at either end instead of wrapping. A stored size that is not among the
                // modes goes to the last mode, whichever way was pressed.
                var next = modes[at < 0 ? modes.Count - 1 : Math.Clamp(at + dir, 0, modes.Count - 1)];
                s.Set(PlayerSettings.Width, next.Width);
                return s.Set(PlayerSettings.Height, next.Height).Problem;
            }
            case RowKind.WindowMode or RowKind.Toggle:
                return s.Set(row.Setting, !s.GetBool(row.Setting, false)).Problem;
            case RowKind.FrameCap:
            {
                int at = Array.IndexOf(FrameCaps, s.GetInt(row.Setting, 60));
                // A cap outside the list, say 75, goes to index 1 (60 fps) in either direction.
                return s.Set(row.Setting, FrameCaps[Wrap(at < 0 ? 1 : at + dir, FrameCaps.Length)]).Problem;
            }
            case RowKind.Number:
            {
                var (min, max) = Range(row, s);
                // A Number row needs a non-zero Step, because the rounding below divides by it.
                float v = s.GetFloat(row.Setting, 1f) + dir * row.Step;
                // Round to the step so repeated presses never drift (0.30000001).
                v = MathF.Round(v / row.Step) * row.Step;
                // Clamped after rounding, so the result cannot leave the range: a volume of 1
                // stepped up becomes 1.1 and is stored as 1.
                return s.Set(row.Setting, Math.Clamp(v, min, max)).Problem;
            }
            case RowKind.Choice:
            {
                var choices = Choices(row, s);
                if (choices.Count == 0) return null;
                int at = IndexOf(choices, s.Get(row.Setting) ?? "");
                return s.Set(row.Setting, choices[Wrap(at + dir, choices.Count)]).Problem;
            }
            default:
                return null;
        }
    }

    public static DisplayMode Mode(IGameSettings s) => new(s.GetInt(PlayerSettings.Width, 1280), s.GetInt(PlayerSettings.Height, 720));

    private static bool Percent(SettingRow row) => row.Setting is PlayerSettings.Volume or PlayerSettings.MusicVolume or PlayerSettings.EffectsVolume;

    /// <summary>
    /// The setting's own limits count only when it has both; with either missing, the pair chosen
    /// here is used.
    /// </summary>
    private static (float Min, float Max) Range(SettingRow row, IGameSettings s) =>
        s.Info(row.Setting) is { Min: { } min, Max: { } max } ? ((float)min, (float)max)
        : row.Setting is PlayerSettings.SteerSpeed or PlayerSettings.SteerReturn ? (0.25f, 3f)
        : row.Setting == PlayerSettings.UiScale ? (0.5f, 1f) : (0f, 1f);

    /// <summary>
    /// Choices declared by the setting win over these lists. An unknown setting gets an empty list,
    /// which Step must check before wrapping.
    /// </summary>
    private static IReadOnlyList<string> Choices(SettingRow row, IGameSettings s) => s.Info(row.Setting)?.Choices ?? row.Setting switch
    {
        PlayerSettings.CameraView => PlayerSettings.CameraViews,
        PlayerSettings.SpeedUnit => PlayerSettings.SpeedUnits,
        PlayerSettings.Shadows => ShadowQualities,
        PlayerSettings.RenderScale => PlayerSettings.RenderScales,
        _ => [],
    };

    /// <summary>
    /// Text also matches regardless of case, so a stored "high" still finds "High"; -1 when nothing
    /// matches.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item) || item is string a && list[i] is string b && a.Equals(b, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>
    /// The remainder keeps the sign of i in C#, hence the added n: -1 of 7 gives -1, then 6. n must
    /// be above 0.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    internal static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
