using System.Numerics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The five trucks. Beds are sized by the cargo each must carry: the layouts place pieces along the world
/// axes from two load points, so a west-facing start lays along the bed what a north-facing one lays across
/// it. Load point 1 sits near the right-hand edge on the flatbeds so the three-wide layouts fit the width.
/// </summary>
public static class TruckDesigns
{
    public static TruckDesign For(int truck) => truck switch
    {
        1 => Pickup,
        2 => LongFlatbed,
        3 => Tractor,
        4 => MediumFlatbed,
        5 => Heavy,
        _ => throw new ArgumentOutOfRangeException(nameof(truck), truck, "Trucks are numbered 1 to 5."),
    };

    /// <summary>Small light truck with a short drop-side bed: barrels or cans two abreast.</summary>
    public static readonly TruckDesign Pickup = new()
    {
        Number = 1, Paint = "Materials/vehicle1_mat",
        Mass = 140, CenterOfMass = new(0, 0.6f, 0.1f), TorqueScale = 2.0f,
        WheelRadius = 0.4f, Travel = 0.25f, Track = 1.8f,
        Axles = [new(1.85f, AxleRole.Steered), new(-1.35f, AxleRole.Driven)],
        DeckTop = 1.0f, DeckHalfWidth = 1.1f, DeckRear = -2.35f, DeckFront = 0.45f, HeadboardHeight = 0.7f, TailboardHeight = 0.5f,
        LoadPoint1 = new(0.4f, 1.0f, -0.9f), LoadPoint2 = new(-0.5f, 1.0f, -0.9f),
        CabRear = 0.55f, CabFront = 2.75f, CabTop = 2.25f, CabHalfWidth = 1.0f,
        FrameBottom = 0.4f,
        Exhausts = [new(-0.85f, 2.45f, 0.45f)],
    };

    /// <summary>
    /// Long rigid flatbed: one chair rides nine metres ahead of load point 1 while wood boxes reach 3.5 m
    /// behind it, so the deck runs 13.5 m. A tandem rear keeps it planted; extra lock lets it take city corners.
    /// The weight sits forward of the deck's middle so the far-off front axle carries its part of a stop.
    /// </summary>
    public static readonly TruckDesign LongFlatbed = new()
    {
        Number = 2, Paint = "Materials/vehicle2_mat",
        Mass = 95, CenterOfMass = new(0, 0.75f, 0.5f), TorqueScale = 0.8f, SteerMax = 38,
        WheelRadius = 0.45f, Travel = 0.3f, Track = 2.1f,
        Axles = [new(6.8f, AxleRole.Steered), new(-2.3f, AxleRole.Driven), new(-3.7f, AxleRole.Extra)],
        DeckTop = 1.3f, DeckHalfWidth = 1.55f, DeckRear = -7.3f, DeckFront = 6.2f, HeadboardHeight = 1.0f, TailboardHeight = 0.9f,
        Stakes = [-6.5f, -4.7f, -2.9f, -1.1f, 0.7f, 2.5f, 4.3f], StakeHeight = 0.2f,
        LoadPoint1 = new(-1.1f, 1.3f, -3.3f), LoadPoint2 = new(0.6f, 1.3f, -3.3f),
        CabRear = 6.3f, CabFront = 8.6f, CabTop = 3.2f, CabHalfWidth = 1.3f,
        Exhausts = [new(-1.15f, 3.6f, 6.1f), new(1.15f, 3.6f, 6.1f)],
    };

    /// <summary>
    /// Short tractor; its load rides on the trailer (<see cref="Trailer"/>). It is ballasted well over the
    /// laden trailer's weight with its weight ahead of mid-wheelbase: a light tractor's front wheels lift
    /// and slide as soon as the trailer drags in a turn, and the rig then cannot turn tighter than 25 m.
    /// </summary>
    public static readonly TruckDesign Tractor = new()
    {
        Number = 3, Paint = "Materials/vehicle3_front_mat",
        Mass = 200, CenterOfMass = new(0, 0.7f, 0.6f), TorqueScale = 34f,
        WheelRadius = 0.5f, Travel = 0.3f, Track = 2.0f,
        Axles = [new(1.8f, AxleRole.Steered), new(-1.6f, AxleRole.Driven)],
        // The fifth-wheel plate stands in for a deck; nothing is loaded on the tractor itself.
        DeckTop = 1.25f, DeckHalfWidth = 0.6f, DeckRear = -1.9f, DeckFront = -0.5f, HeadboardHeight = 0f,
        LoadPoint1 = new(0, 1.25f, -1.2f), LoadPoint2 = new(0, 1.25f, -1.2f),
        CabRear = 0.4f, CabFront = 2.6f, CabTop = 3.1f, CabHalfWidth = 1.3f,
        Exhausts = [new(-1.2f, 3.7f, 0.3f)],
    };

    /// <summary>Twelve cylinders stand three by four on the trailer deck.</summary>
    public static readonly TrailerDesign Trailer = new()
    {
        Paint = "Materials/vehicle3_back_mat",
        Mass = 80, CenterOfMass = new(0, 0.9f, -1.25f),
        WheelRadius = 0.5f, Travel = 0.3f, Track = 2.0f, Axles = [-0.6f, -1.9f],
        KingPin = new(0, 1.3f, 6.8f),
        DeckTop = 1.45f, DeckHalfWidth = 1.5f, DeckRear = -3.6f, DeckFront = 7.6f,
        LoadPoint1 = new(-1.0f, 1.45f, 1.6f), LoadPoint2 = new(0.5f, 1.45f, -1.5f),
    };

    /// <summary>Medium flatbed: barrel groups laid five deep along a west-facing bed need 9 m of deck.</summary>
    public static readonly TruckDesign MediumFlatbed = new()
    {
        Number = 4, Paint = "Materials/vehicle4_mat",
        Mass = 100, CenterOfMass = new(0, 0.75f, 0.3f), TorqueScale = 0.75f, SteerMax = 34,
        WheelRadius = 0.5f, Travel = 0.3f, Track = 2.1f,
        Axles = [new(5.3f, AxleRole.Steered), new(-2.3f, AxleRole.Driven), new(-3.6f, AxleRole.Extra)],
        DeckTop = 1.3f, DeckHalfWidth = 1.55f, DeckRear = -5.0f, DeckFront = 4.0f, HeadboardHeight = 1.0f, TailboardHeight = 0.9f,
        Stakes = [-4.4f, -2.6f, -0.8f, 1.0f, 2.8f], StakeHeight = 0.2f,
        LoadPoint1 = new(-1.1f, 1.3f, -0.5f), LoadPoint2 = new(0.6f, 1.3f, -0.5f),
        CabRear = 4.1f, CabFront = 6.3f, CabTop = 3.0f, CabHalfWidth = 1.3f,
        Exhausts = [new(-1.15f, 3.4f, 4.0f), new(1.15f, 3.4f, 4.0f)],
    };

    /// <summary>Heavy truck: a tall front cab section and a rear load body for steel beams and logs.</summary>
    public static readonly TruckDesign Heavy = new()
    {
        Number = 5, Paint = "Materials/vehicle5_front_mat", RearPaint = "Materials/vehicle5_back_mat",
        Mass = 100, CenterOfMass = new(0, 0.8f, 0.2f), TorqueScale = 0.75f, SteerMax = 34,
        WheelRadius = 0.55f, Travel = 0.3f, Track = 2.2f,
        Axles = [new(4.2f, AxleRole.Steered), new(-2.0f, AxleRole.Driven), new(-3.4f, AxleRole.Extra)],
        DeckTop = 1.4f, DeckHalfWidth = 1.55f, DeckRear = -4.2f, DeckFront = 2.6f, HeadboardHeight = 1.1f, TailboardHeight = 0.9f,
        Stakes = [-3.6f, -1.8f, 0f, 1.8f], StakeHeight = 0.2f,
        LoadPoint1 = new(-1.1f, 1.4f, -0.8f), LoadPoint2 = new(0.5f, 1.4f, -0.8f),
        CabRear = 2.7f, CabFront = 5.2f, CabTop = 3.4f, CabHalfWidth = 1.35f,
        FrameBottom = 0.5f,
        Exhausts = [new(-1.2f, 3.9f, 2.6f), new(1.2f, 3.9f, 2.6f)],
    };
}
