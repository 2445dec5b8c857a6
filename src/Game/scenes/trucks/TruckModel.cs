/*
 * Turns a truck's design into meshes and hangs them on its root as renderer children. Build fills
 * three mesh builders, one per material, by passing them through the cab, chassis and load steps,
 * then builds each once all its pieces are in. Colour is given per piece, which lets glass, steel
 * and rubber share one mesh and material. The physics is made elsewhere, so changes here alter
 * only what is seen. Wheels are separate meshes because the drive code spins them.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The low-poly look of a truck, in three meshes: the painted cab, the painted load body (truck 5's wears
/// its second paint) and one vertex-coloured trim mesh for chassis, glass, lights, deck and chrome.
/// </summary>
internal static partial class TruckModel
{
    /// <summary>
    /// These colours go to the builders piece by piece; painted pieces pass white instead and leave
    /// their colour to the paint material.
    /// </summary>
    internal static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    internal static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    internal static readonly Color Steel = new(0.22f, 0.23f, 0.25f);
    internal static readonly Color Chrome = new(0.82f, 0.83f, 0.86f);
    internal static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    internal static readonly Color Headlamp = new(1f, 0.96f, 0.78f);
    internal static readonly Color TailLamp = new(0.85f, 0.06f, 0.05f);
    internal static readonly Color Amber = new(1f, 0.6f, 0.1f);

    public static void Build(SceneObject root, TruckDesign d, TruckLooks looks)
    {
        var cab = new MeshBuilder("Vehicle" + d.Number + "_cab");
        var load = new MeshBuilder("Vehicle" + d.Number + "_body");
        var trim = new MeshBuilder("Vehicle" + d.Number + "_trim");
        Cab(cab, trim, d);
        Chassis(trim, d);
        // Truck 3 has a coupling plate in place of a bed, and that goes into the trim, so its load
        // builder stays empty and the vertex check below skips BodyModel.
        if (d.Number == 3) FifthWheel(trim, d);
        else LoadBody(load, trim, d.DeckTop, d.DeckHalfWidth, d.DeckRear, d.DeckFront, d.HeadboardHeight, d.Stakes, d.StakeHeight, d.TailboardHeight);
        Add(root, "CabModel", cab.Build(), looks.Paint);
        if (load.VertexCount > 0) Add(root, "BodyModel", load.Build(), looks.RearPaint);
        Add(root, "TrimModel", trim.Build(), looks.Trim);
    }

    internal static void Add(SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = root.CreateChild(name);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    /// <summary>A tyre with a hub, its axle along x; shared by every wheel of one truck.</summary>
    public static Mesh WheelMesh(float radius, float width)
    {
        var b = new MeshBuilder("wheel");
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The builder makes cylinders upright along y; this quarter turn about z lays the
        // following ones along x, the axle's direction.
        b.Place(Vector3.Zero, side);
        b.Cylinder(radius, width, Vector3.Zero, Rubber, 14);
        // Each inner cylinder is a little wider than the tyre, so the hub stands out 0.01 and the
        // cap 0.03 on either side instead of being hidden inside.
        b.Cylinder(radius * 0.55f, width + 0.02f, Vector3.Zero, Chrome, 10);
        b.Cylinder(radius * 0.18f, width + 0.06f, Vector3.Zero, Steel, 6);
        return b.Build();
    }

    private static void Chassis(MeshBuilder trim, TruckDesign d)
    {
        float top = d.DeckTop - TruckBody.DeckThickness;
        // The frame runs to the deck's rear or half a unit behind the cab, whichever is further
        // back, less 0.1: DeckRear -4 and CabRear 0.5 give -3.9.
        float rear = MathF.Min(d.DeckRear, d.CabRear - 0.5f) + 0.1f;
        // The floor of 0.1 keeps the rails from getting a zero or negative height when the deck
        // sits low.
        float h = MathF.Max(0.1f, top - d.FrameBottom);
        foreach (var x in new[] { 0.42f, -0.42f })
            trim.Box(new Vector3(0.16f, h, d.CabFront - rear - 0.3f), new Vector3(x, d.FrameBottom + h / 2, (d.CabFront - 0.3f + rear) / 2), Steel);
        // Mudguards over each axle and a rear bumper with its lamps.
        foreach (var a in d.Axles)
        foreach (var x in new[] { d.Track / 2, -d.Track / 2 })
            trim.Box(new Vector3(0.42f, 0.06f, d.WheelRadius * 2.3f), new Vector3(x, d.WheelRadius * 2 + 0.08f, a.Z), Rubber);
        float back = d.Number == 3 ? d.DeckRear - 0.1f : d.DeckRear;
        trim.Box(new Vector3(1.9f, 0.16f, 0.12f), new Vector3(0, d.FrameBottom + 0.05f, back - 0.05f), Steel);
        foreach (var x in new[] { 0.8f, -0.8f })
            trim.Box(new Vector3(0.22f, 0.12f, 0.06f), new Vector3(x, d.FrameBottom + 0.05f, back - 0.13f), TailLamp);
        // Each stack ends at the exhaust point itself, which is also where TruckMarkers puts the
        // smoke.
        foreach (var e in d.Exhausts)
        {
            float y0 = d.FrameBottom + 0.3f;
            trim.Cylinder(0.09f, e.Y - y0, new Vector3(e.X, (e.Y + y0) / 2, e.Z), Chrome, 8);
        }
        // Only trucks with three or more axles get this tank, laid along z. The placement must be
        // reset, since FifthWheel may add to the same builder next and would come out turned.
        if (d.Axles.Length > 2)
            trim.Place(new Vector3(-0.75f, d.FrameBottom + 0.2f, (d.CabRear + d.Axles[1].Z) / 2 + 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
                .Cylinder(0.28f, 1.4f, Vector3.Zero, Chrome, 10).ResetPlacement();
    }

    private static void FifthWheel(MeshBuilder trim, TruckDesign d)
    {
        // The plate's upper face is level with DeckTop, and the round coupling rests on it at the
        // z of load point 1.
        float z = (d.DeckRear + d.DeckFront) / 2;
        trim.Box(new Vector3(d.DeckHalfWidth * 2, 0.12f, d.DeckFront - d.DeckRear), new Vector3(0, d.DeckTop - 0.06f, z), Steel);
        trim.Cylinder(0.5f, 0.06f, new Vector3(0, d.DeckTop + 0.03f, d.LoadPoint1.Z), Rubber, 12);
    }
}
