/*
 * Puts together the towed half of truck 3 from a TrailerDesign: Build makes the physical trailer
 * behind an existing tractor, and Model makes only its meshes. Build places the root first, then
 * adds solids, meshes, wheels, markers and the body, and hitches last. TruckDisplay calls Model by
 * itself for a trailer that is only looked at, so Model must add nothing physical.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// Truck 3's flat trailer "Vehicle3_Back": a separate body on free-rolling wheels, hitched at its king pin
/// to the tractor's fifth wheel, with the load-point markers and its centre-of-mass marker.
/// </summary>
internal static class TrailerTemplate
{
    /// <summary>
    /// The tractor must already stand in its final pose and carry its RigidBody, since both are
    /// read here once.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject tractor, TrailerDesign d, TruckLooks looks)
    {
        var root = scene.Create(TruckTemplates.TrailerName, TruckTemplates.Tag);
        var rot = tractor.Transform.Rotation;
        root.Transform.SetPositionAndRotation(tractor.Transform.Position - Vector3.Transform(Vector3.UnitZ, rot) * TruckTemplates.TrailerGap, rot);

        // Underside of the 0.35 m deep rails hanging below the deck: 1.45 - 0.15 - 0.35 = 0.95 m.
        // TruckDisplay repeats this sum, so change both together.
        float frameBottom = d.DeckTop - TruckBody.DeckThickness - 0.35f;
        // The rails stop well short of the king pin so they never touch the tractor under them.
        float railFront = d.KingPin.Z - 2.5f;
        // With the king pin at 6.8 and the deck rear at -3.6, the solid runs from z -3.4 to 4.3.
        TruckParts.Solid(root, "Chassis", new Vector3(1.0f, 0.35f, railFront - d.DeckRear - 0.2f),
            new Vector3(0, frameBottom + 0.175f, (railFront + d.DeckRear + 0.2f) / 2));
        TruckBody.Deck(root, d.DeckTop, d.DeckHalfWidth, d.DeckRear, d.DeckFront, d.DeckFriction, d.HeadboardHeight, [], 0);
        Model(root, d, looks, frameBottom);

        var mesh = TruckModel.WheelMesh(d.WheelRadius, 0.38f);
        // The body's mass is shared over two wheels per axle, four here.
        float sprung = TruckParts.SpringShare(d.Mass, d.Axles.Length * 2);
        int n = 0;
        foreach (var z in d.Axles)
        {
            n++;
            foreach (var (side, x) in new[] { ("L", d.Track / 2), ("R", -d.Track / 2) })
            {
                // +x is the left side; the hard point sits half the travel above the wheel radius,
                // 0.5 + 0.15 = 0.65 m.
                var (c, m) = TruckParts.Wheel(root, $"Wheel{n}{side}", new Vector3(x, d.HardPointHeight, z), d.WheelRadius,
                    d.WheelMass, d.Travel, sprung, d.RideFrequency, d.DampingRatio, mesh, looks.Trim);
                c.SceneObject.AddComponent<WheelScript>(s => { s.typeOfWheel = wheelType.JustAWheel; s.wheelTransform = m; });
            }
        }

        var com = TruckParts.Marker(root, "Trolly_COM", d.CenterOfMass);
        TruckParts.LoadPoint(root, "Cube1", "Cube2", d.LoadPoint1);
        TruckParts.LoadPoint(root, "Cube3", "Cube4", d.LoadPoint2);
        root.AddComponent<RigidBody>(rb => { rb.Mass = d.Mass; rb.CenterOfMass = d.CenterOfMass; });
        root.AddComponent<Trolly_COM>(t => t.centreOfMass_Trolly = com.Transform);
        var tractorBody = tractor.GetComponent<RigidBody>();
        // The anchor is in the trailer's own axes, so TrailerGap and KingPin have to agree or the
        // hitch starts off its mark.
        root.AddComponent<HitchJoint>(j => { j.ConnectedBody = tractorBody; j.Anchor = d.KingPin; j.MaxTilt = 25f; });
        return root;
    }

    internal static void Model(SceneObject root, TrailerDesign d, TruckLooks looks, float frameBottom)
    {
        var paint = new MeshBuilder("Vehicle3_Back_body");
        var trim = new MeshBuilder("Vehicle3_Back_trim");
        TruckModel.LoadBody(paint, trim, d.DeckTop, d.DeckHalfWidth, d.DeckRear, d.DeckFront, d.HeadboardHeight, [], 0);
        // Drawn rails run nearly the whole deck, z -3.4 to 7.4, past the end of the solid chassis.
        foreach (var x in new[] { 0.42f, -0.42f })
            trim.Box(new Vector3(0.16f, 0.35f, d.DeckFront - d.DeckRear - 0.4f), new Vector3(x, frameBottom + 0.175f, (d.DeckFront + d.DeckRear) / 2), TruckModel.Steel);
        // Landing legs ahead of the axles, a king-pin plate and the rear lamps.
        foreach (var x in new[] { 0.9f, -0.9f })
            trim.Box(new Vector3(0.12f, frameBottom - 0.25f, 0.12f), new Vector3(x, 0.25f + (frameBottom - 0.25f) / 2, d.KingPin.Z - 2.2f), TruckModel.Steel);
        trim.Box(new Vector3(1.2f, 0.05f, 1.2f), new Vector3(0, d.KingPin.Y - 0.02f, d.KingPin.Z), TruckModel.Steel);
        // Mudguards: their underside clears the wheel top by 0.05 m at rest height.
        foreach (var z in d.Axles)
        foreach (var x in new[] { d.Track / 2, -d.Track / 2 })
            trim.Box(new Vector3(0.42f, 0.06f, d.WheelRadius * 2.3f), new Vector3(x, d.WheelRadius * 2 + 0.08f, z), TruckModel.Rubber);
        foreach (var x in new[] { 1.1f, -1.1f })
            trim.Box(new Vector3(0.3f, 0.12f, 0.05f), new Vector3(x, d.DeckTop - 0.2f, d.DeckRear - 0.02f), TruckModel.TailLamp);
        TruckModel.Add(root, "BodyModel", paint.Build(), looks.Paint);
        TruckModel.Add(root, "TrimModel", trim.Build(), looks.Trim);
    }
}
