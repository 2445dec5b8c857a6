using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

/// <summary>One cargo kind's model, colliders and weight.</summary>
internal sealed record CargoSpec(float Mass, Func<Mesh> Mesh, Action<SceneObject> AddColliders, float AngularDrag = 0.05f);

/// <summary>
/// Masses are light on purpose: the trucks are light so that the game's own small brake and drive
/// torques handle well, and cargo stays a modest share of a truck's weight. Sizes stay within what each
/// bed is built for. Sizes and offsets follow from the bed layouts: a piece's origin is seated at its layout height above
/// the markers, so each model places its own base just above the bed floor
/// (<see cref="CargoContent.MarkerHeight"/> below the markers).
/// </summary>
internal static class CargoSpecs
{
    private const float Gap = 0.05f;
    private const float M = CargoContent.MarkerHeight;

    /// <summary>How far below a piece's origin the centre of a model of this height must be to rest on the floor.</summary>
    private static float Centre(float layoutY, float height) => -(M + layoutY) + Gap + height / 2;

    public static CargoSpec For(int kind) => kind switch
    {
        CargoKinds.Barrels => Drum("cargo_barrel", 0.3f, 0.9f, 8, "#2f6fb3", "#24578c"),
        CargoKinds.Can => Drum("cargo_can", 0.22f, 0.6f, 5, "#d8452f", "#b33522"),
        CargoKinds.Barrels_Grp => Drum("cargo_barrel_group", 0.27f, 0.85f, 4, "#3c8a3a", "#2d6b2b"),
        CargoKinds.Chairs => Chair(),
        CargoKinds.Cylinder => GasCylinder(),
        CargoKinds.fridge => Fridge(),
        CargoKinds.Wood_Box => Crate(),
        CargoKinds.Steel => Steel(),
        CargoKinds.woodLog => Log(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Cargo kinds are numbered 1 to 9."),
    };

    // Drums are seated with a 270 pitch, which turns their local z up.
    private static CargoSpec Drum(string name, float radius, float height, float mass, string body, string lid)
    {
        float c = Centre(0, height);
        return new(mass, () => CargoModels.Drum(name, radius, height, c, Color.FromHex(body), Color.FromHex(lid)),
            o => Box(o, new Vector3(RoundSide(radius), RoundSide(radius), height), new Vector3(0, 0, c)));
    }

    private static CargoSpec GasCylinder()
    {
        const float r = 0.36f, h = 1.1f;
        float c = Centre(0, h);
        return new(4, () => CargoModels.GasCylinder(r, h, c, Color.FromHex("#e0a526")),
            o => Box(o, new Vector3(RoundSide(r), h, RoundSide(r)), new Vector3(0, c, 0)));
    }

    private static CargoSpec Fridge()
    {
        var size = new Vector3(0.7f, 1.5f, 0.72f);
        float c = Centre(1, size.Y);
        return new(10, () => CargoModels.Fridge(size, c), o => Box(o, size, new Vector3(0, c, 0)));
    }

    private static CargoSpec Crate()
    {
        const float s = 0.7f;
        float c = Centre(0, s);
        return new(3, () => CargoModels.Crate(s, c), o => Box(o, new Vector3(s), new Vector3(0, c, 0)));
    }

    private static CargoSpec Steel()
    {
        // Some routes roll the bundle by 8 degrees along its length; it sits high enough for the low end.
        var size = new Vector3(2.6f, 0.3f, 0.5f);
        float c = Centre(0.5f, size.Y) + 0.1f;
        return new(15, () => CargoModels.SteelBundle(size, c), o => Box(o, size, new Vector3(0, c, 0)));
    }

    private static CargoSpec Log()
    {
        const float r = 0.26f, length = 2.4f;
        float c = Centre(0.5f, 2 * r);
        return new(6, () => CargoModels.Log(r, length, c),
            o => Box(o, new Vector3(RoundSide(r), RoundSide(r), length), new Vector3(0, c, length / 2)), AngularDrag: 0.6f);
    }

    // Seat and legs as one block, the back as another. One layout lays a chair on its back (a 270
    // pitch turns its local z up), so the chair stands forward of its origin: lying, it clears the floor.
    private static CargoSpec Chair()
    {
        float floor = Centre(-0.3f, 0);
        float front = floor;
        return new(3, () => CargoModels.Chair(floor, front, Color.FromHex("#f4f4f0")), o =>
        {
            Box(o, new Vector3(0.46f, 0.44f, 0.46f), new Vector3(0, floor + 0.22f, front + 0.23f));
            Box(o, new Vector3(0.46f, 0.36f, 0.06f), new Vector3(0, floor + 0.62f, front + 0.03f));
        });
    }

    /// <summary>
    /// Round pieces collide as square prisms a little inside their outline: cylinder contacts let a drum
    /// "walk" across a vibrating bed until it falls off a straight road, while a prism stands and slides
    /// as a player expects.
    /// </summary>
    private static float RoundSide(float radius) => 1.7f * radius;

    private static void Box(SceneObject o, Vector3 size, Vector3 centre) =>
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = centre;
            b.Friction = CargoContent.Friction;
        });
}
