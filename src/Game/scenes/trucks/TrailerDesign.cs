using System.Numerics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// Truck 3's trailer, in its own axes (origin on the ground, +z towards the tractor). Its origin stands
/// <see cref="TruckTemplates.TrailerGap"/> behind the tractor's, so the king pin sits over the fifth wheel.
/// </summary>
public sealed record TrailerDesign
{
    public required string Paint { get; init; }
    public required float Mass { get; init; }
    public required Vector3 CenterOfMass { get; init; }
    public required float WheelRadius { get; init; }
    public float WheelMass { get; init; } = 15f;
    public float Travel { get; init; } = 0.25f;
    public float RideFrequency { get; init; } = 1.8f;
    public float DampingRatio { get; init; } = 0.5f;
    public required float Track { get; init; }
    public required float[] Axles { get; init; }
    public required Vector3 KingPin { get; init; }

    public required float DeckTop { get; init; }
    public required float DeckHalfWidth { get; init; }
    public required float DeckRear { get; init; }
    public required float DeckFront { get; init; }
    public float DeckFriction { get; init; } = 0.5f;
    public float HeadboardHeight { get; init; } = 0.8f;

    public required Vector3 LoadPoint1 { get; init; }
    public required Vector3 LoadPoint2 { get; init; }

    public float HardPointHeight => WheelRadius + Travel * 0.5f;
}
