using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The drive-in garage, the goal of every route. The level stands it at a route's site turned to
/// (270, yaw, 0), so its model is made lying down: everything hangs under a child turned (90, 0, 0), which
/// undoes the tilt and leaves a plain y-up hall whose door faces local +z. The gate rolls up into the
/// lintel; the parking trigger fills the middle of the floor, so the truck must be right inside to finish.
/// </summary>
internal static class GarageBuilding
{
    public const string Tag = "garage";
    public const string GateTag = "gate";
    public const string ParkingTag = "parking";
    public const string OpenClip = "Anim_gate_open";
    public const string CloseClip = "Anim_gate_close";
    public const float GateSeconds = 1f;
    private const float Wall = 0.3f;
    private const float GateThickness = 0.15f;
    private static readonly Color Paint = new(0.62f, 0.72f, 0.9f);
    private static readonly Color Stripe = new(1f, 0.82f, 0.25f);

    /// <summary>Where the gate's centre stands closed, and where its rolled-up drum ends up.</summary>
    public static readonly Vector3 GateClosed = new(0, GarageSite.DoorHeight / 2, GarageSite.DoorOffset - Wall - GateThickness);
    public static readonly Vector3 GateOpen = GateClosed with { Y = GarageSite.DoorHeight - 0.15f };
    public const float OpenHeightScale = 0.05f;

    public static SceneObject Build(Scene scene, GarageSite site, CityMaterials m)
    {
        var garage = scene.Create("Garage", Tag);
        garage.Transform.SetPositionAndRotation(site.Position, Euler.FromDegrees(270, site.Yaw, 0));
        var hall = garage.CreateChild("Hall");
        hall.Transform.LocalRotation = Euler.FromDegrees(90, 0, 0);

        Shell(hall, m);
        Gate(hall, m);
        var parking = hall.CreateChild("ParkingArea", ParkingTag);
        parking.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(GarageSite.ParkingWidth, GarageSite.ParkingHeight, GarageSite.ParkingLength);
            b.Center = new Vector3(0, GarageSite.ParkingHeight / 2, 0);
            b.IsTrigger = true;
        });
        return garage;
    }

    private static void Shell(SceneObject hall, CityMaterials m)
    {
        const float w = GarageSite.HallWidth, l = GarageSite.HallLength, h = GarageSite.HallHeight;
        const float door = GarageSite.DoorWidth, doorH = GarageSite.DoorHeight;
        var walls = new MeshBuilder("garage_walls");
        var pier = (w - door) / 2;
        var pieces = new (Vector3 Centre, Vector3 Size)[]
        {
            (new(0, h / 2, -l / 2 + Wall / 2), new(w, h, Wall)),
            (new(w / 2 - Wall / 2, h / 2, 0), new(Wall, h, l)),
            (new(-w / 2 + Wall / 2, h / 2, 0), new(Wall, h, l)),
            (new(door / 2 + pier / 2, h / 2, l / 2 - Wall / 2), new(pier, h, Wall)),
            (new(-door / 2 - pier / 2, h / 2, l / 2 - Wall / 2), new(pier, h, Wall)),
            (new(0, (h + doorH) / 2, l / 2 - Wall / 2), new(door, h - doorH, Wall)),
        };
        foreach (var (centre, size) in pieces)
        {
            walls.Box(size, centre, Paint);
            Parts.Box(hall, "Wall", "Untagged", centre, size);
        }
        // A yellow band over the door shows the way in from far off.
        walls.Box(new Vector3(door + 1f, 0.5f, 0.05f), new Vector3(0, doorH + 0.6f, l / 2 + 0.03f), Stripe);
        Parts.Model(hall, "Walls", walls.Build(), m.Concrete, isStatic: false);

        var roof = new MeshBuilder("garage_roof").Box(new Vector3(w + 0.6f, 0.3f, l + 0.6f), new Vector3(0, h + 0.15f, 0), Color.White);
        Parts.Model(hall, "Roof", roof.Build(), m.Roof, isStatic: false);
        var floor = new MeshBuilder("garage_floor").Plane(w - 2 * Wall, l - Wall, new Vector3(0, 0.02f, -Wall / 2), Color.White, uvPerMetre: 1f / 4f);
        floor.Plane(GarageSite.ParkingWidth, GarageSite.ParkingLength, new Vector3(0, 0.03f, 0), Stripe);
        Parts.Model(hall, "Floor", floor.Build(), m.Concrete, isStatic: false, shadows: false);
    }

    /// <summary>
    /// The roll-up door: opening raises its centre while squashing it towards the top of the opening, so its
    /// top edge stays under the lintel and its bottom edge rises clear of the tallest load.
    /// </summary>
    private static void Gate(SceneObject hall, CityMaterials m)
    {
        var gate = hall.CreateChild("Gate", GateTag);
        gate.Transform.LocalPosition = GateClosed;
        var mesh = new MeshBuilder("garage_gate").Box(new Vector3(GarageSite.DoorWidth + 0.2f, GarageSite.DoorHeight, GateThickness),
            Vector3.Zero, Color.White);
        Parts.Model(gate, "Door", mesh.Build(), m.GarageDoor, isStatic: false);
        var closedScale = Vector3.One;
        var openScale = new Vector3(1, OpenHeightScale, 1);
        gate.AddComponent<Animation>(a =>
        {
            a.AddClip(new AnimationClip(OpenClip,
                position: new Vector3Curve(new Keyframe(0, GateClosed), new Keyframe(GateSeconds, GateOpen)),
                scale: new Vector3Curve(new Keyframe(0, closedScale), new Keyframe(GateSeconds, openScale))));
            a.AddClip(new AnimationClip(CloseClip,
                position: new Vector3Curve(new Keyframe(0, GateOpen), new Keyframe(GateSeconds, GateClosed)),
                scale: new Vector3Curve(new Keyframe(0, openScale), new Keyframe(GateSeconds, closedScale))));
        });
    }
}
