using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Level;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The loading gauge the beds are built for: per cargo kind the largest piece (shape, size, mass) that
/// fits every layout of that kind on its trucks. Pieces stand with their lowest point at their origin
/// minus the layout's height offset (a chair's origin is 0.3 m below its feet, a fridge's 0.8 m above its
/// base, beams and logs at their middle), so no piece starts inside the deck.
/// </summary>
public static class CargoGauge
{
    public enum Shape { Upright, Box, Log }

    public sealed record Piece(Shape Shape, Vector3 Size, Vector3 Pivot, float Mass);

    /// <summary>Size is (diameter, height, diameter) for upright cylinders and (length, diameter) along z for logs.</summary>
    public static Piece For(int kind) => kind switch
    {
        CargoKinds.Barrels => new(Shape.Upright, new(0.6f, 0.9f, 0.6f), Vector3.Zero, 8f),
        CargoKinds.Can => new(Shape.Upright, new(0.45f, 0.6f, 0.45f), Vector3.Zero, 5f),
        CargoKinds.Barrels_Grp => new(Shape.Upright, new(0.55f, 0.85f, 0.55f), Vector3.Zero, 4f),
        CargoKinds.Chairs => new(Shape.Box, new(0.6f, 0.6f, 0.6f), new(0, -0.3f, 0), 3f),
        CargoKinds.Cylinder => new(Shape.Upright, new(0.8f, 1.2f, 0.8f), Vector3.Zero, 4f),
        CargoKinds.fridge => new(Shape.Box, new(0.8f, 1.5f, 0.8f), new(0, 0.8f, 0), 10f),
        CargoKinds.Wood_Box => new(Shape.Box, new(0.7f, 0.7f, 0.7f), Vector3.Zero, 3f),
        CargoKinds.Steel => new(Shape.Box, new(2.6f, 0.3f, 0.5f), new(0, 0.15f, 0), 15f),
        CargoKinds.woodLog => new(Shape.Log, new(0.56f, 0.56f, 2.4f), new(0, 0.28f, 0), 6f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Cargo kinds are numbered 1 to 9."),
    };

    /// <summary>
    /// Gauge pieces of a kind seated on a built truck by the layout of a route, tagged "lugagge1".. as the
    /// level's pieces are. Returns them in piece order.
    /// </summary>
    public static List<SceneObject> Load(Scene scene, SceneObject truck, int kind, int route, float friction = 0.6f)
    {
        var piece = For(kind);
        var points = new[] { TruckTemplates.LoadPoint(truck, 1) ?? Vector3.Zero, TruckTemplates.LoadPoint(truck, 2) ?? Vector3.Zero };
        var slots = CargoLayout.For(kind, route);
        var made = new List<SceneObject>();
        for (int i = 0; i < slots.Count && i < CargoKinds.Get(kind).Pieces; i++)
        {
            var slot = slots[i];
            var o = scene.Create($"Gauge{kind}_{i + 1}", CargoKind.PieceTag(i + 1));
            var rot = slot.Euler is { } e ? Euler.FromDegrees(e) : Quaternion.Identity;
            o.Transform.SetPositionAndRotation(points[slot.Point - 1] + slot.Offset, rot);
            Form(o, piece, rot, friction);
            o.AddComponent<RigidBody>(r => r.Mass = piece.Mass);
            made.Add(o);
        }
        return made;
    }

    /// <summary>The collider and a plain mesh, laid out so the piece stands right after its set-up turn.</summary>
    private static void Form(SceneObject o, Piece p, Quaternion rot, float friction)
    {
        var inv = Quaternion.Inverse(rot);
        var up = Vector3.Transform(Vector3.UnitY, inv);
        var mesh = new MeshBuilder("gauge");
        if (p.Shape == Shape.Upright)
        {
            // Stands on the world's up axis whatever the set-up turn was.
            var axis = Dominant(up);
            var centre = up * (p.Size.Y / 2);
            o.AddComponent<CylinderCollider>(c => { c.Radius = p.Size.X / 2; c.Height = p.Size.Y; c.Direction = axis; c.Center = centre; c.Friction = friction; });
            mesh.Place(centre, Quaternion.Inverse(rot)).Cylinder(p.Size.X / 2, p.Size.Y, Vector3.Zero, new Color(0.3f, 0.45f, 0.7f), 10);
        }
        else if (p.Shape == Shape.Log)
        {
            var centre = up * (p.Size.Y / 2 - p.Pivot.Y);
            o.AddComponent<CylinderCollider>(c => { c.Radius = p.Size.X / 2; c.Height = p.Size.Z; c.Direction = ShapeAxis.Z; c.Center = centre; c.Friction = friction; });
            mesh.Place(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)).Cylinder(p.Size.X / 2, p.Size.Z, Vector3.Zero, new Color(0.5f, 0.35f, 0.2f), 10);
        }
        else
        {
            var centre = up * (p.Size.Y / 2 - p.Pivot.Y);
            o.AddComponent<BoxCollider>(b => { b.Size = p.Size; b.Center = centre; b.Friction = friction; });
            mesh.Box(p.Size, centre, new Color(0.65f, 0.6f, 0.5f));
        }
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh.Build(); r.Material = new Material("gauge"); });
    }

    private static ShapeAxis Dominant(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return a.X >= a.Y && a.X >= a.Z ? ShapeAxis.X : a.Y >= a.Z ? ShapeAxis.Y : ShapeAxis.Z;
    }
}
