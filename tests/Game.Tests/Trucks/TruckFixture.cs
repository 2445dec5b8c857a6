/*
 * Sets up the driving and cargo tests: a harness, the drive statics for one truck, and a scene
 * with a ground mesh and that truck. Tests step H and read Truck, Body and Speed. It writes
 * process-wide statics, so its users belong in the GameStatics collection.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Scaffolding;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Trucks;

/// <summary>One truck on flat ground with its base drive values, driven through the game's pedal statics.</summary>
internal sealed class TruckFixture : IDisposable
{
    public TruckFixture(int truck, float yaw = 0f)
    {
        H = new Harness();
        test.currentTruckNo = truck;
        var drive = TruckCatalogue.DriveValuesFor(truck, 0.25f)!.Value;
        // Set before the scene is loaded, so the truck's scripts find their drive values from
        // their first frame on.
        CarControleCSharpScript.topSpeed = drive.TopSpeed;
        CarControleCSharpScript.maxTorque = drive.MaxTorque;
        SceneObject? t = null;
        H.Load("trucks", s =>
        {
            var g = s.Create("Ground", PhysicsTestTrack.GroundTag);
            var (v, i) = PhysicsTestTrack.Grid(400f, 8);
            g.AddComponent<MeshCollider>().SetMesh(v, i);
            t = TruckTemplates.Build(s, truck);
            TruckTemplates.Place(t, new Vector3(0, 0.02f, -200f), new Vector3(0, yaw, 0));
        });
        Truck = t!;
    }

    public Harness H { get; }
    public SceneObject Truck { get; }
    public RigidBody Body => Truck.GetComponent<RigidBody>()!;
    /// <summary>
    /// The length of the whole velocity, vertical part included, so it has no sign: reversing reads
    /// as positive.
    /// </summary>
    public float Speed => Body.Velocity.Length();

    public void Pedals(bool race, bool brake)
    {
        raceandbrake.raceClick = race;
        raceandbrake.brakeClick = brake;
        // Raised together with the brake but not lowered on release, so letting go of the pedal
        // here leaves it as it stands.
        if (brake) CarControleCSharpScript.braked = true;
    }

    public void Dispose() => H.Dispose();
}
