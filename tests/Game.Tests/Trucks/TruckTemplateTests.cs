/*
 * Checks the object trees that TruckTemplates builds: the components, named children and materials
 * that other code looks up, and how truck 3's trailer is attached and placed. Each test builds a
 * truck inside a scene load and inspects it without stepping. Renaming a child or dropping a
 * component in a template shows up here.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Trucks;

[Collection("GameStatics")]
public class TruckTemplateTests
{
    /// <summary>
    /// Each row gives the truck number, whether it has a second smoke emitter, its paint, and a
    /// second paint for the two trucks that use one.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Materials/vehicle1_mat", null)]
    [InlineData(2, true, "Materials/vehicle2_mat", null)]
    [InlineData(3, false, "Materials/vehicle3_front_mat", "Materials/vehicle3_back_mat")]
    [InlineData(4, true, "Materials/vehicle4_mat", null)]
    [InlineData(5, true, "Materials/vehicle5_front_mat", "Materials/vehicle5_back_mat")]
    public void Each_truck_carries_what_the_level_and_drive_code_look_up(int n, bool secondSmoke, string paint, string? otherPaint)
    {
        using var h = new Harness();
        SceneObject? truck = null;
        h.Load("build", s => { GameContent.Register(s.Runtime); truck = TruckTemplates.Build(s, n); });
        var t = truck!;
        Assert.Equal("Vehicle" + n, t.Name);
        // Types are compared exactly, so a subclass of a listed component would not satisfy the
        // check.
        foreach (var c in new[] { typeof(RigidBody), typeof(CarController), typeof(CarNew), typeof(CarControleCSharpScript), typeof(steering), typeof(raceandbrake), typeof(carCollisionScript) })
            Assert.Contains(t.Components, x => x.GetType() == c);
        Assert.NotNull(t.Child("COM"));
        Assert.NotNull(t.Child("smoke1")?.GetComponent<ParticleEmitter>());
        // A missing smoke2 child and one without an emitter both count as no second smoke.
        Assert.Equal(secondSmoke, t.Child("smoke2")?.GetComponent<ParticleEmitter>() is not null);
        Assert.NotNull(t.Child("MinimapIcon_player")?.GetComponent<MinimapIcon>()?.Representation);

        var car = t.GetComponent<CarNew>()!;
        Assert.All(new[] { car.WheelFL, car.WheelFR, car.WheelRL, car.WheelRR }, Assert.NotNull);
        Assert.All(new[] { car.WheelFLtrans, car.WheelFRtrans, car.WheelRLtrans, car.WheelRRtrans }, Assert.NotNull);
        Assert.Same(t.Child("COM")!.Transform, car.centreofmass);

        // The load points sit on the truck, or for truck 3 on its trailer, which is hitched to it.
        var holder = n == 3 ? h.Scene.Roots.Single(r => r.Name == "Vehicle3_Back") : t;
        foreach (var cube in new[] { "Cube1", "Cube2", "Cube3", "Cube4" }) Assert.NotNull(holder.Child(cube));
        if (n == 3)
        {
            // The joint sits on the trailer and points at the tractor's body, so the trailer is
            // the side to search when following the hitch.
            Assert.Same(t.GetComponent<RigidBody>(), holder.GetComponent<HitchJoint>()!.ConnectedBody);
            Assert.Same(holder.Child("Trolly_COM")!.Transform, holder.GetComponent<Trolly_COM>()!.centreOfMass_Trolly);
        }

        // Collected from the whole scene, because truck 3's trailer is a root of its own and a
        // search below the truck would miss its paint.
        var materials = h.Scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()).Select(r => r.Material?.Name).ToHashSet();
        Assert.Contains(paint, materials);
        if (otherPaint is not null) Assert.Contains(otherPaint, materials);
        // Must be the very object the resources return, not an equal copy, so a change to the
        // loaded material shows on the truck.
        Assert.Same(h.Runtime.Resources.Load<Material>(paint), h.Scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()).First(r => r.Material?.Name == paint).Material);
    }

    [Fact]
    public void Placing_truck_3_takes_its_trailer_along_eight_metres_behind_turned_alike()
    {
        using var h = new Harness();
        SceneObject? truck = null;
        h.Load("place", s => truck = TruckTemplates.Build(s, 3));
        // Only the truck is passed in, so Place has to find and move the trailer by itself. At a
        // yaw of 270 the truck faces -X, which puts eight metres behind it at X 10 + 8 = 18 with Z
        // still 30.
        TruckTemplates.Place(truck!, new(10, 2, 30), new(0, 270, 0));
        var trailer = h.Find("Vehicle3_Back")!;
        Assert.Equal(18f, trailer.Transform.Position.X, 3);
        Assert.Equal(30f, trailer.Transform.Position.Z, 3);
        Assert.Equal(270f, trailer.Transform.EulerAngles.Y, 2);
    }
}
