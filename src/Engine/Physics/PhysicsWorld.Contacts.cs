/*
 * Turns Jitter's collision events, raised per shape pair, into one contact callback per body pair.
 * HookContacts subscribes a body when it is constructed; OnBegin and OnEnd count touching shape
 * pairs in _touching, and the first touch of a body pair is queued in _newTouches with the
 * velocities of that moment. DispatchContacts later drains the queue, works out point, normal and
 * speed, and delivers a Contact to both sides.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Dynamics;

namespace Haulmere.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Jitter reports touches per shape pair (each triangle, each part of a compound); the game wants one per
    // body pair, so touching shape pairs are counted and only the first one of a pair is reported.
    private readonly Dictionary<(ulong, ulong), int> _touching = new();
    private readonly List<Touch> _newTouches = new();

    /// <summary>A new touch with both bodies' motion as it was before the solver stopped them.</summary>
    private readonly record struct Touch(Arbiter Arbiter, Vector3 V1, Vector3 W1, Vector3 V2, Vector3 W2);

    internal void HookContacts(PhysicsBody b)
    {
        // Both bodies of an arbiter are hooked, so only Body1's handler acts; otherwise one shape
        // pair could be counted twice.
        b.J.BeginCollide += a => { if (a.Body1 == b.J) OnBegin(a); };
        b.J.EndCollide += a => { if (a.Body1 == b.J) OnEnd(a); };
    }

    private static (ulong, ulong) PairKey(Arbiter a)
    {
        // Ordering the ids gives (7, 3) and (3, 7) the same key, whichever body the arbiter puts
        // first.
        ulong x = a.Body1.RigidBodyId, y = a.Body2.RigidBodyId;
        return x < y ? (x, y) : (y, x);
    }

    private void OnBegin(Arbiter a)
    {
        ref var data = ref a.Handle.Data;
        var i1 = InfoOf(data.Key.Key1);
        var i2 = InfoOf(data.Key.Key2);
        if (i1 is not null && i2 is not null)
        {
            // The pair slides and bounces by both colliders' values, not just the grippier one.
            data.Friction = 0.5f * (i1.Collider.Friction + i2.Collider.Friction);
            data.Restitution = 0.5f * (i1.Collider.Bounciness + i2.Collider.Bounciness);
        }
        var key = PairKey(a);
        _touching.TryGetValue(key, out int n);
        _touching[key] = n + 1;
        // A missing entry leaves n at 0. A box landing on three triangles counts 1, 2, 3 but
        // queues one touch; the entry goes when the third ends, and the next begin is reported
        // anew.
        if (n == 0)
            _newTouches.Add(new Touch(a, a.Body1.Velocity.ToV(), a.Body1.AngularVelocity.ToV(),
                a.Body2.Velocity.ToV(), a.Body2.AngularVelocity.ToV()));
    }

    private void OnEnd(Arbiter a)
    {
        var key = PairKey(a);
        if (!_touching.TryGetValue(key, out int n)) return;
        if (n <= 1) _touching.Remove(key);
        else _touching[key] = n - 1;
    }

    /// <summary>Jitter drops a removed shape's arbiters silently; its counts would never fall back to zero.</summary>
    internal void ForgetTouches(PhysicsBody b)
    {
        ulong id = b.J.RigidBodyId;
        if (_touching.Count > 0)
            foreach (var key in _touching.Keys.Where(k => k.Item1 == id || k.Item2 == id).ToList())
                _touching.Remove(key);
        _newTouches.RemoveAll(t => t.Arbiter.Body1 == b.J || t.Arbiter.Body2 == b.J);
        ForgetTriggerState(b);
    }

    private void DispatchContacts()
    {
        if (_newTouches.Count == 0) return;
        // The queue is copied and emptied first, so a touch added while callbacks run waits for
        // the next dispatch.
        var batch = _newTouches.ToArray();
        _newTouches.Clear();
        foreach (var touch in batch)
        {
            var a = touch.Arbiter;
            // A zero handle has no contact data behind it, so this test must come before
            // Handle.Data is read.
            if (a.Handle.IsZero) continue;
            ref var data = ref a.Handle.Data;
            var i1 = InfoOf(data.Key.Key1);
            var i2 = InfoOf(data.Key.Key2);
            if (i1 is null || i2 is null) continue;
            // The shape keys need not follow body order, but the velocities and the normal do, so
            // the infos are lined up with them.
            if (i1.Body.J != a.Body1) (i1, i2) = (i2, i1);
            var (point, normal) = ContactGeometry(a);
            // Jitter's normal points from body 1 to body 2; each side gets it pointing at itself.
            var v1 = touch.V1 + Vector3.Cross(touch.W1, point - a.Body1.Position.ToV());
            var v2 = touch.V2 + Vector3.Cross(touch.W2, point - a.Body2.Position.ToV());
            // Only motion along the normal counts: body 1 driving at 10 m/s straight into a
            // resting body 2 gives -10, so speed 10; pure sliding gives 0.
            float speed = MathF.Abs(Vector3.Dot(v2 - v1, normal));
            Deliver(i1, new Contact(i2.Collider.SceneObject, point, -normal, speed));
            Deliver(i2, new Contact(i1.Collider.SceneObject, point, normal, speed));
        }
    }

    /// <summary>
    /// Uses the first contact slot marked in use. With none marked, it falls back to the midpoint
    /// of the two centres and the direction from body 1 to body 2, or +Y when the centres coincide.
    /// </summary>
    private static (Vector3 point, Vector3 normal) ContactGeometry(Arbiter a)
    {
        ref var d = ref a.Handle.Data;
        uint mask = d.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) return Geometry(a, d.Contact0);
        if ((mask & ContactData.MaskContact1) != 0) return Geometry(a, d.Contact1);
        if ((mask & ContactData.MaskContact2) != 0) return Geometry(a, d.Contact2);
        if ((mask & ContactData.MaskContact3) != 0) return Geometry(a, d.Contact3);
        var p1 = a.Body1.Position.ToV();
        var p2 = a.Body2.Position.ToV();
        var n = p2 - p1;
        return ((p1 + p2) * 0.5f, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
    }

    private static (Vector3, Vector3) Geometry(Arbiter a, in ContactData.Contact c) =>
        (a.Body1.Position.ToV() + c.RelativePosition1.ToV(), c.Normal.ToV());

    internal static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody b, Vector3 point) =>
        b.Velocity.ToV() + Vector3.Cross(b.AngularVelocity.ToV(), point - b.Position.ToV());

    /// <summary>
    /// A collider on a child object is told first, then the body's owner; when they are the same
    /// object it is told once.
    /// </summary>
    private void Deliver(ShapeInfo side, Contact contact)
    {
        DeliverTo(side.Collider.SceneObject, contact);
        if (side.Body.Owner != side.Collider.SceneObject) DeliverTo(side.Body.Owner, contact);
    }

    private void DeliverTo(SceneObject o, Contact contact)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Components.ToArray())
        {
            if ((c.Overrides & CallbackKinds.ContactBegin) == 0 || !c.IsActiveAndEnabled) continue;
            Runtime.Guard(c, "contact begin", () => c.OnContactBegin(contact));
        }
    }
}
