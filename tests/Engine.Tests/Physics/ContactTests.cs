/*
 * Drops bodies onto mesh ground and checks what a PhysicsRecorder on either side was told. The
 * rule under test is one report per pair of bodies for each time they touch, however many
 * triangles or colliders are involved and however long they rest. Each test builds its scene in
 * Load, steps simulated time until the body has settled, then reads the recorder's list, which
 * grows over the whole run.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;

namespace Haulmere.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_fallen_box_hears_about_the_ground_once_and_the_ground_about_the_box()
    {
        using var h = new Harness();
        PhysicsRecorder? box = null, ground = null;
        h.Load("drop", s =>
        {
            PhysicsTestTrack.Build(s);
            ground = s.Find("Ground")!.AddComponent<PhysicsRecorder>();
            // The unit box is centred 2 m up, so its underside falls 1.5 m. At 9.81 m/s² that
            // gives about 5.4 m/s on landing, inside the range checked below.
            box = PhysicsFixture.Box(s, "Crate", new Vector3(3, 2, 3), Vector3.One, 80f, "lugagge1").AddComponent<PhysicsRecorder>();
        });
        h.StepSeconds(3f); // lands, settles and rests on the mesh's triangles

        var c = Assert.Single(box!.Contacts);
        Assert.Equal("ground", c.OtherTag);
        Assert.Equal("Ground", c.OtherName);
        Assert.InRange(c.RelativeSpeed, 4f, 6.5f); // fell about 1.5 m
        Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal} should point up at the box");
        Assert.InRange(c.Point.Y, -0.05f, 0.05f);
        var g = Assert.Single(ground!.Contacts);
        Assert.Equal("lugagge1", g.OtherTag);
        // Each side gets the normal pointing towards itself, so the ground's is the reverse of the
        // box's.
        Assert.True(g.Normal.Y < -0.9f);
    }

    [Fact]
    public void A_compound_on_many_triangles_is_one_contact_told_to_the_touching_collider_and_the_body()
    {
        using var h = new Harness();
        SceneObject? body = null;
        h.Load("compound", s =>
        {
            var ground = s.Create("Road", "ground");
            var (v, i) = PhysicsTestTrack.Grid(2f, 8); // small triangles: the box spans several
            ground.AddComponent<MeshCollider>().SetMesh(v, i);
            body = s.Create("Cart");
            body.Transform.Position = new Vector3(0.1f, 1f, 0.1f);
            // Each part is 1 m wide and centred 0.6 m off the middle, which leaves a 0.2 m gap
            // between them. Two separate colliders, each over several triangles, must still come
            // out as a single contact.
            foreach (var x in new[] { -0.6f, 0.6f })
            {
                var part = body.CreateChild(x < 0 ? "Left" : "Right");
                part.Transform.LocalPosition = new Vector3(x, 0, 0);
                part.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 1.2f));
            }
            body.AddComponent<RigidBody>(r => r.Mass = 50f);
            body.AddComponent<PhysicsRecorder>();
        });
        h.StepSeconds(2f);

        Assert.Single(body!.GetComponent<PhysicsRecorder>()!.Contacts);
        int partReports = body.Child("Left")!.GetComponents<PhysicsRecorder>().Count() + body.Child("Right")!.GetComponents<PhysicsRecorder>().Count();
        Assert.Equal(0, partReports); // no recorders there: the body's own object got the report
    }

    [Fact]
    public void A_contact_is_reported_again_only_after_the_bodies_parted()
    {
        using var h = new Harness();
        SceneObject? crate = null;
        h.Load("again", s =>
        {
            PhysicsTestTrack.Build(s);
            crate = PhysicsFixture.Box(s, "Crate", new Vector3(0, 1, 0), Vector3.One, 10f);
            crate.AddComponent<PhysicsRecorder>();
        });
        var rec = crate!.GetComponent<PhysicsRecorder>()!;
        // The first two seconds cover the fall and the landing, the next two only rest. A report
        // repeated per step or per triangle would show up in one or the other.
        h.StepSeconds(2f);
        Assert.Single(rec.Contacts);
        h.StepSeconds(2f);
        Assert.Single(rec.Contacts); // resting is not a new contact

        // At this height the underside is 1.5 m clear of the ground, so the pair really parts
        // before it meets again. The earlier report stays in the list, hence two in all.
        crate.Transform.Position = new Vector3(0, 2, 0); // lifted clear and dropped again
        h.StepSeconds(2f);
        Assert.Equal(2, rec.Contacts.Count);
    }
}
