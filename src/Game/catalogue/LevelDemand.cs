using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Catalogue;

/// <summary>
/// What a level asks of the player: its truck, its one-time entry fee in coins and, where set, the meter
/// that truck's upgrade level must strictly exceed.
/// </summary>
public sealed record LevelDemand(int Level, int Truck, int EntryFee, float? MeterAbove)
{
    /// <summary>Whether the garage may start this level with the given truck at the given meter.</summary>
    public bool Accepts(int truck, float meter) => truck == Truck && MeetsMeter(meter);

    public bool MeetsMeter(float meter) => MeterAbove is not { } floor || meter > floor;

    /// <summary>The lowest of the four upgrade levels this level accepts.</summary>
    public float LowestAcceptedMeter => UpgradeLevels.All.First(MeetsMeter);
}
