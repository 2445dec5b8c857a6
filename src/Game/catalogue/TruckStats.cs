namespace Haulmere.Game.Catalogue;

/// <summary>The garage bars of a truck (nominally 0..1, uncapped) and its health (0..100).</summary>
public readonly record struct TruckStats(float Speed, float Handling, float Accel, float Health);
