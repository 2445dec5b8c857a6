/*
 * Checks how triggers report the bodies that enter them, and how rays treat triggers, filters and
 * a start inside a collider. Scene builds a trigger box standing on the ground with a crate above
 * it, each with a PhysicsRecorder. The tests place the crate through its transform, step the
 * harness so that the physics takes up the new place, and then read the recorders or cast rays
 * through PhysicsWorld.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;

namespace Haulmere.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone spans y 0 to 2 and x and z -2 to 2. The crate's underside starts at 3.5, so it
    /// begins outside and enters by falling.
    /// </summary>
    private static (Harness h, SceneObject zone, SceneObject crate) Scene()
    {
        var h = new Harness();
        SceneObject? zone = null, crate = null;
        h.Load("zone", s =>
        {
            PhysicsTestTrack.Build(s);
            zone = s.Create("Parking", "parking");
            zone.Transform.Position = new Vector3(0, 1, 0);
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4, 2, 4); b.IsTrigger = true; });
            zone.AddComponent<PhysicsRecorder>();
            crate = PhysicsFixture.Box(s, "Crate", new Vector3(0, 4, 0), Vector3.One, 10f, "vlc");
            crate.AddComponent<PhysicsRecorder>();
        });
        return (h, zone!, crate!);
    }

    [Fact]
    public void Entering_is_told_once_while_inside_to_both_sides_and_again_after_leaving()
    {
        var (h, zone, crate) = Scene();
        using var run = h;
        h.StepSeconds(3f); // falls into the zone and comes to rest on the ground inside it
        var zoneRec = zone.GetComponent<PhysicsRecorder>()!;
        var crateRec = crate.GetComponent<PhysicsRecorder>()!;
        // Comparing with a one-item list also proves that lying inside for many steps adds no
        // second entry.
        Assert.Equal(new[] { crate }, zoneRec.Entered);
        Assert.Equal(new[] { zone }, crateRec.Entered);
        // On the ground the crate's centre is at 0.5; on top of a solid zone it would be at 2.5.
        Assert.True(crate.Transform.Position.Y < 0.6f, "the trigger must not hold the crate up");

        crate.Transform.Position = new Vector3(10, 0.5f, 0);
        // These steps are needed between the two moves: without them no step would find the crate
        // outside, and coming back would not count as a new entry.
        h.StepSeconds(0.5f);
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        h.StepSeconds(0.5f);
        Assert.Equal(2, zoneRec.Entered.Count);
        Assert.Equal(2, crateRec.Entered.Count);
    }

    [Fact]
    public void Rays_pass_through_triggers_and_honour_their_filters()
    {
        var (h, zone, crate) = Scene();
        using var run = h;
        var world = h.Scene.GetSystem<PhysicsWorld>();
        // At z 5 the crate is clear of the zone, which ends at z 2, so one ray meets the zone
        // alone and the others the crate alone.
        crate.Transform.Position = new Vector3(0, 0.5f, 5);
        h.Step();

        Assert.True(world.RayCast(new Vector3(0.3f, 5, 0.3f), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("ground", hit.SceneObject.Tag); // not the trigger above it
        Assert.Equal(5f, hit.Distance, 2);
        Assert.Null(hit.RigidBody);

        Assert.True(world.RayCast(new Vector3(0.3f, 5, 5), -Vector3.UnitY, 10, out hit));
        Assert.Same(crate, hit.SceneObject);
        Assert.Same(crate.GetComponent<RigidBody>(), hit.RigidBody);
        Assert.Equal(new Vector3(0, 1, 0), hit.Normal);

        // With the crate's body ignored, the same ray goes on to the ground beneath it.
        Assert.True(world.RayCast(new Vector3(0.3f, 5, 5), -Vector3.UnitY, 10, out hit, ignore: crate.GetComponent<RigidBody>()));
        Assert.Equal("ground", hit.SceneObject.Tag);
        // The filter refuses both tags this ray can meet, so nothing is left to hit.
        Assert.False(world.RayCast(new Vector3(0.3f, 5, 5), -Vector3.UnitY, 10, out _, accept: o => o.Tag != "ground" && o.Tag != "vlc"));
        // A length of 3 from y 5 ends at y 2, short of the ground.
        Assert.False(world.RayCast(new Vector3(0.3f, 5, 5), -Vector3.UnitY, 3, out _, ignore: crate.GetComponent<RigidBody>()));
    }

    [Fact]
    public void A_body_whose_motion_went_to_nan_enters_no_trigger()
    {
        var (h, zone, crate) = Scene();
        using var run = h;
        // Moved clear before the test's first step, so the fall into the zone never happens and
        // the list starts empty.
        crate.Transform.Position = new Vector3(20, 0.5f, 0);
        h.StepSeconds(0.5f);
        crate.GetComponent<RigidBody>()!.Velocity = new Vector3(float.NaN, 0, 0);
        h.StepSeconds(0.5f);
        // Shows that the NaN really reached the position; otherwise the empty list below would
        // prove nothing.
        Assert.False(float.IsFinite(crate.Transform.Position.X));
        Assert.Empty(zone.GetComponent<PhysicsRecorder>()!.Entered);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_once_facing_back()
    {
        // A wheel whose suspension top has sunk into a kerb stone casts from inside it; a NaN normal
        // there once turned a whole truck into NaN.
        var (h, _, crate) = Scene();
        using var run = h;
        var world = h.Scene.GetSystem<PhysicsWorld>();
        crate.Transform.Position = new Vector3(0, 0.5f, 5);
        h.Step();

        Assert.True(world.RayCast(crate.Transform.Position, -Vector3.UnitY, 10, out var hit));
        Assert.Same(crate, hit.SceneObject);
        Assert.Equal(0f, hit.Distance, 3);
        // The expected normal is the ray's direction reversed, since a ray starting at the centre
        // crosses no face on its way in.
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }
}
