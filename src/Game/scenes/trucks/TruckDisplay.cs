using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// A truck to look at, not to drive: the same model, paint and wheels as the level's truck (truck 3 with
/// its trailer hitched), but no body, colliders or drive components. Its origin is on the ground under the
/// middle of the whole rig, so it turns about its own centre on a stand.
/// </summary>
public static class TruckDisplay
{
    public static SceneObject Build(SceneObject parent, string name, int truck)
    {
        var design = TruckDesigns.For(truck);
        var runtime = parent.Scene?.Runtime ?? Runtime.Current;
        var looks = TruckLooks.For(runtime, design.Paint, design.RearPaint);
        var root = parent.CreateChild(name);
        var rig = root.CreateChild("Rig");
        TruckModel.Build(rig, design, looks);
        var wheel = TruckModel.WheelMesh(design.WheelRadius, design.Axles.Length > 2 ? 0.4f : 0.34f);
        foreach (var axle in design.Axles)
            Wheels(rig, wheel, design.Track, design.WheelRadius, axle.Z, looks);
        float front = design.CabFront, rear = design.DeckRear;
        if (truck == 3)
        {
            var d = TruckDesigns.Trailer;
            var trailerLooks = TruckLooks.For(runtime, d.Paint, null);
            var trailer = rig.CreateChild("Trailer");
            trailer.Transform.LocalPosition = new Vector3(0, 0, -TruckTemplates.TrailerGap);
            TrailerTemplate.Model(trailer, d, trailerLooks, d.DeckTop - TruckBody.DeckThickness - 0.35f);
            var trailerWheel = TruckModel.WheelMesh(d.WheelRadius, 0.38f);
            foreach (var z in d.Axles) Wheels(trailer, trailerWheel, d.Track, d.WheelRadius, z, trailerLooks);
            rear = d.DeckRear - TruckTemplates.TrailerGap;
        }
        // Centre the rig over the stand's axis.
        rig.Transform.LocalPosition = new Vector3(0, 0, -(front + rear) / 2);
        return root;
    }

    /// <summary>How long the rig is from bumper to tail, metres.</summary>
    public static float Length(int truck)
    {
        var d = TruckDesigns.For(truck);
        float rear = truck == 3 ? TruckDesigns.Trailer.DeckRear - TruckTemplates.TrailerGap : d.DeckRear;
        return d.CabFront - rear;
    }

    private static void Wheels(SceneObject parent, Engine.Render.Mesh mesh, float track, float radius, float z, TruckLooks looks)
    {
        foreach (var x in new[] { track / 2, -track / 2 })
        {
            var w = parent.CreateChild("Wheel");
            w.Transform.LocalPosition = new Vector3(x, radius, z);
            w.AddComponent<Engine.Render.MeshRenderer>(r => { r.Mesh = mesh; r.Material = looks.Trim; });
        }
    }
}
