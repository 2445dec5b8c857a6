using System.Numerics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>What drives an axle: the main drive layer's named pair, an extra driven pair, or free-rolling wheels.</summary>
public enum AxleRole
{
    Steered,
    Driven,
    Extra,
    Free,
}

public readonly record struct Axle(float Z, AxleRole Role);

/// <summary>
/// One truck as built: sizes in metres in the truck's own axes (origin on the ground under the truck, +z
/// forward, +x to the driver's left), body mass, suspension and the bed with its two load points.
/// </summary>
/// <remarks>
/// The game's brake is a fixed 100 per wheel, so masses are small enough that it locks the four braked
/// wheels: a stop is then as short as their share of the weight and the tyres' forward grip allow, and
/// the extra axles (a tenth of the brake) add little. Stopping from 20 m/s in under 40 m needs about 0.7
/// of the weight on the braked axles. The drive torque from the catalogue is scaled by
/// <see cref="TorqueScale"/> (the drive layer's own truck-side multiplier) to keep the pull at speed
/// well under what slides loose cargo.
/// </remarks>
public sealed record TruckDesign
{
    public required int Number { get; init; }
    public required string Paint { get; init; }
    /// <summary>Second paint (truck 5's rear body); null when the whole truck wears one.</summary>
    public string? RearPaint { get; init; }

    public required float Mass { get; init; }
    public required Vector3 CenterOfMass { get; init; }
    public required float TorqueScale { get; init; }
    public int SteerMax { get; init; } = 30;

    public required float WheelRadius { get; init; }
    /// <summary>
    /// Kept small beside the body: a wheel's spin stores energy the brake must take out too, and at 15 kg
    /// six wheels braked like another half a truck.
    /// </summary>
    public float WheelMass { get; init; } = 4f;
    public float Travel { get; init; } = 0.25f;
    /// <summary>Suspension natural frequency at rest, hertz; spring and damper follow from the mass.</summary>
    public float RideFrequency { get; init; } = 1.8f;
    public float DampingRatio { get; init; } = 0.5f;
    public required float Track { get; init; }
    public required Axle[] Axles { get; init; }

    /// <summary>The load deck: its top surface height, half width and fore-aft extent.</summary>
    public required float DeckTop { get; init; }
    public required float DeckHalfWidth { get; init; }
    public required float DeckRear { get; init; }
    public required float DeckFront { get; init; }
    public float DeckFriction { get; init; } = 0.5f;
    public float HeadboardHeight { get; init; } = 0.9f;
    /// <summary>
    /// A board across the deck's rear edge (0 for none). Every driven wheel gets five times the torque at
    /// walking pace, so a start from rest pulls near the tyres' limit and would slide loose cargo off the back.
    /// </summary>
    public float TailboardHeight { get; init; }
    /// <summary>Fore-aft positions of the side stakes (both sides), for loads that would roll.</summary>
    public float[] Stakes { get; init; } = [];
    public float StakeHeight { get; init; } = 0.7f;

    /// <summary>Load points 1 and 2 on the deck surface (midpoints of "Cube1"/"Cube2" and "Cube3"/"Cube4").</summary>
    public required Vector3 LoadPoint1 { get; init; }
    public required Vector3 LoadPoint2 { get; init; }

    /// <summary>The cab: its rear and front faces, top and half width.</summary>
    public required float CabRear { get; init; }
    public required float CabFront { get; init; }
    public required float CabTop { get; init; }
    public required float CabHalfWidth { get; init; }

    /// <summary>Height of the chassis rails' underside (ground clearance).</summary>
    public float FrameBottom { get; init; } = 0.45f;

    /// <summary>Exhaust stack tops; the first is "smoke1", the second (if any) "smoke2".</summary>
    public required Vector3[] Exhausts { get; init; }

    public float HardPointHeight => WheelRadius + Travel * 0.5f;
    public float Length => CabFront - DeckRear;
}
