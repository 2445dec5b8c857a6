using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The body and the game's drive components on a truck root: the main drive layer on the four named
/// wheels, an <see cref="ExtraWheel"/> on each further driven wheel, and the pedal, steering, smoke and
/// damage components the level expects on the truck.
/// </summary>
internal static class TruckDrive
{
    public static void Attach(SceneObject root, TruckDesign d, List<BuiltWheel> wheels)
    {
        root.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = d.Mass;
            rb.CenterOfMass = d.CenterOfMass;
            rb.AngularDrag = 0.05f;
        });
        var com = root.Child("COM")!.Transform;
        BuiltWheel? Named(string n) => wheels.FirstOrDefault(w => w.Name == n) is { Collider: not null } w ? w : null;
        root.AddComponent<CarController>();
        root.AddComponent<CarNew>(c =>
        {
            c.WheelFL = Named("WheelFL")?.Collider; c.WheelFLtrans = Named("WheelFL")?.Mesh;
            c.WheelFR = Named("WheelFR")?.Collider; c.WheelFRtrans = Named("WheelFR")?.Mesh;
            c.WheelRL = Named("WheelRL")?.Collider; c.WheelRLtrans = Named("WheelRL")?.Mesh;
            c.WheelRR = Named("WheelRR")?.Collider; c.WheelRRtrans = Named("WheelRR")?.Mesh;
            c.centreofmass = com;
            c.maxTorque = d.TorqueScale;
            c.steer_max = d.SteerMax;
        });
        foreach (var w in wheels.Where(w => w.Role == AxleRole.Extra))
            w.Collider.SceneObject.AddComponent<ExtraWheel>(e => { e.Wheel = w.Collider; e.Wheeltrans = w.Mesh; });
        foreach (var w in wheels.Where(w => w.Role == AxleRole.Free))
            w.Collider.SceneObject.AddComponent<WheelScript>(s => { s.typeOfWheel = wheelType.JustAWheel; s.wheelTransform = w.Mesh; });
        root.AddComponent<CarControleCSharpScript>();
        root.AddComponent<steering>();
        root.AddComponent<raceandbrake>();
        root.AddComponent<carCollisionScript>();
    }
}
