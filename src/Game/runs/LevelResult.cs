using System.Globalization;

namespace Haulmere.Game.Runs;

/// <summary>
/// The outcome of one level driven headless by the autopilot. <see cref="SimulatedSeconds"/> and
/// <see cref="WallSeconds"/> cover the drive itself (from the autopilot taking over to the result);
/// building the scene is <see cref="SetUpSeconds"/>.
/// </summary>
public sealed record LevelResult(
    int Level,
    bool SetUp,
    bool CargoSeated,
    bool Completed,
    float SecondsUsed,
    float Damage,
    int Stars,
    int PiecesLost,
    float SimulatedSeconds,
    double WallSeconds,
    string Note,
    double SetUpSeconds = 0)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One line a parent process can read back.</summary>
    public string Serialise() => string.Join('\t', Level, SetUp, CargoSeated, Completed,
        SecondsUsed.ToString("0.00", Inv), Damage.ToString("0.00", Inv), Stars, PiecesLost,
        SimulatedSeconds.ToString("0.00", Inv), WallSeconds.ToString("0.000", Inv), Note.Replace('\t', ' ').Replace('\n', ' '),
        SetUpSeconds.ToString("0.000", Inv));

    public static LevelResult? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 12 || !int.TryParse(f[0], out var level)) return null;
        try
        {
            return new LevelResult(level, bool.Parse(f[1]), bool.Parse(f[2]), bool.Parse(f[3]),
                float.Parse(f[4], Inv), float.Parse(f[5], Inv), int.Parse(f[6], Inv), int.Parse(f[7], Inv),
                float.Parse(f[8], Inv), double.Parse(f[9], Inv), f[10], double.Parse(f[11], Inv));
        }
        catch (FormatException) { return null; }
    }
}
