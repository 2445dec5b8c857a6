/*
 * Builds a body's Jitter shapes from scene colliders and keeps its mass, inertia and centre of
 * mass in step. Rebuild drops the old shapes, collects colliders, places their parts in the
 * owner's axes, picks the centre of mass, then adds the shapes around it and restores motion. The
 * Jitter body's position is the centre of mass, not the owner's origin, so shape offsets are
 * stored relative to ComLocal. Static bodies hold one collider and skip the mass steps.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

internal sealed partial class PhysicsBody
{
    private readonly List<ShapePart> _parts = new();

    /// <summary>Rebuilds the compound from the colliders that belong here now, keeping pose and motion.</summary>
    public void Rebuild()
    {
        ShapesDirty = false;
        // Read before shapes and pose change, and written back at the end if the body can move.
        var v = J.Velocity;
        var w = J.AngularVelocity;
        RemoveShapes();
        CollectColliders();

        var placed = new List<(Collider c, RigidBodyShape shape, Vector3 pos, Quaternion rot)>();
        var ownerRot = Owner.Transform.Rotation;
        var ownerPos = Owner.Transform.Position;
        var invOwner = Quaternion.Inverse(ownerRot);
        foreach (var c in Colliders)
        {
            var t = c.SceneObject.Transform;
            // Only position and turn are undone here; scale goes in through CreateParts. An owner
            // at (10, 0, 0) turned 90 degrees about y sees a collider at (10, 0, -2) as (2, 0, 0).
            var relPos = Vector3.Transform(t.Position - ownerPos, invOwner);
            var relRot = Quaternion.Normalize(invOwner * t.Rotation);
            _parts.Clear();
            // A collider that throws loses all its parts, while the others are still built.
            try { c.CreateParts(t.LossyScale, _parts); }
            catch (Exception e) { Log.Error($"Exception building collider on '{c.SceneObject.Path}': {e.Message}"); continue; }
            foreach (var p in _parts)
            {
                // Static bodies skip this test because ground triangles have no volume and need no
                // mass.
                if (!IsStatic && !HasVolume(p.Shape))
                {
                    Log.Warn($"Collider on '{c.SceneObject.Path}' has no volume; it is left out.");
                    continue;
                }
                placed.Add((c, p.Shape, relPos + Vector3.Transform(p.Offset, relRot), Quaternion.Normalize(relRot * p.Rotation)));
            }
        }

        // A custom centre wins over the computed one; a static body keeps its owner's origin.
        ComLocal = IsStatic ? Vector3.Zero : Component!.HasCustomCenterOfMass ? Component.CustomCenterOfMass : Centroid(placed);
        // Pose first, so each shape enters the broad phase where it belongs: moving tens of thousands of
        // ground triangles through the tree afterwards was most of a level's set-up.
        J.Orientation = ownerRot.ToJ();
        J.Position = (ownerPos + Vector3.Transform(ComLocal, ownerRot)).ToJ();
        foreach (var (c, shape, pos, rot) in placed)
        {
            // A part already centred and unturned goes in bare; SetCenterOfMass cannot shift such
            // a part and falls back to a rebuild.
            var offset = pos - ComLocal;
            RigidBodyShape s = offset.LengthSquared() < 1e-12f && IsIdentity(rot)
                ? shape
                : new TransformedShape(shape, offset.ToJ(), JitterMath.RotationMatrix(rot));
            // Preserve leaves mass alone for each shape; UpdateMass sets it once after the loop.
            J.AddShape(s, MassInertiaUpdateMode.Preserve);
            Shapes.Add(s);
            World.RegisterShape(s, c, this);
        }

        // Friction and bounce are per body, so the first solid collider in collection order
        // decides them.
        var solid = Colliders.FirstOrDefault(c => !c.IsTrigger);
        J.Friction = solid?.Friction ?? 0.6f;
        J.Restitution = solid?.Bounciness ?? 0f;
        if (!IsStatic)
        {
            ApplyMotionSettings();
            UpdateMass();
        }
        PlaceFromTransform(keepVelocity: true, shapesPlaced: true);
        if (!IsStatic && !J.Data.MotionType.Equals(MotionType.Static))
        {
            J.Velocity = v;
            J.AngularVelocity = w;
        }
        foreach (var j in Joints) j.MarkDirty();
    }

    private void CollectColliders()
    {
        Colliders.Clear();
        if (IsStatic)
        {
            // A static collider is left out once a body component is found for its object, since
            // that body collects it.
            if (StaticCollider is { IsActiveAndEnabled: true } sc && PhysicsWorld.FindBodyComponent(sc.SceneObject) is null) Adopt(sc);
            return;
        }
        Collect(Owner);
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is not Collider col || !col.IsActiveAndEnabled) continue;
            if (col.StaticOnly)
            {
                Log.Warn($"Mesh collider on '{o.Path}' is static only; it does not move with its body.");
                continue;
            }
            Adopt(col);
        }
        foreach (var child in o.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            // Skips the child's whole subtree; if its body is disabled, its colliders join this
            // one instead.
            if (child.GetComponent<RigidBody>() is { IsActiveAndEnabled: true }) continue; // a body of its own
            Collect(child);
        }
    }

    private void Adopt(Collider c)
    {
        if (!IsStatic) World.DropStatic(c);
        // The previous moving body still holds shapes for this collider, so it is flagged to
        // rebuild without them.
        if (c.Body is { IsStatic: false } old && old != this) old.MarkShapesDirty();
        c.Body = this;
        Colliders.Add(c);
    }

    public void RemoveShapes()
    {
        foreach (var s in Shapes)
        {
            World.UnregisterShape(s);
            J.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        Shapes.Clear();
        // A collider another body has since adopted keeps its new owner.
        foreach (var c in Colliders) if (c.Body == this) c.Body = null;
        World.ForgetTouches(this);
    }

    /// <summary>Mass from the component, inertia from the solid shapes about the centre of mass.</summary>
    public void UpdateMass()
    {
        var sum = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var s in Shapes)
        {
            // Triggers add no weight.
            if (World.IsTriggerShape(s)) continue;
            s.CalculateMassInertia(out var inertia, out _, out var m);
            sum = JSymmetricMatrix.Add(sum, inertia);
            volume += m;
        }
        float mass = MathF.Max(1e-4f, Component!.Mass);
        if (volume <= 1e-9f)
        {
            float i = 0.4f * mass * 0.25f; // a half-metre ball
            J.SetMassInertia(JSymmetricMatrix.CreateScale(i, i, i), mass, false);
            return;
        }
        // Shapes report mass at unit density, so m is volume. A mass of 1000 over a volume of 4
        // multiplies the inertia by 250.
        J.SetMassInertia(JSymmetricMatrix.Multiply(sum, mass / volume), mass, false);
    }

    public void ApplyMotionSettings()
    {
        var rb = Component!;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (J.MotionType != wanted) J.MotionType = wanted;
        J.AffectedByGravity = rb.UseGravity;
    }

    /// <summary>Moves the centre of mass without rebuilding, so touching contacts and joints keep going.</summary>
    public void SetCenterOfMass(Vector3 local)
    {
        if (ShapesDirty || Shapes.Count == 0 || Shapes.Any(s => s is not TransformedShape))
        {
            MarkShapesDirty();
            return;
        }
        // Shapes shift back by delta and the body forward by it, so nothing moves in the world:
        // lowering the centre by 0.5 raises each shape 0.5 within the body.
        var delta = local - ComLocal;
        if (delta.LengthSquared() < 1e-14f) return;
        foreach (var s in Shapes)
        {
            var ts = (TransformedShape)s;
            ts.Translation = (ts.Translation.ToV() - delta).ToJ();
        }
        ComLocal = local;
        var rot = J.Orientation.ToQ();
        J.Position = (J.Position.ToV() + Vector3.Transform(delta, rot)).ToJ();
        UpdateMass();
        foreach (var j in Joints) j.MarkDirty();
    }

    /// <summary>
    /// Volume-weighted mean of the solid parts: volume 1 at x = 0 and 3 at x = 4 give x = 3. With
    /// no solid volume it is the owner's origin.
    /// </summary>
    private static Vector3 Centroid(List<(Collider c, RigidBodyShape shape, Vector3 pos, Quaternion rot)> placed)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0;
        foreach (var (c, shape, pos, rot) in placed)
        {
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out _, out var com, out var m);
            sum += (pos + Vector3.Transform(com.ToV(), rot)) * m;
            total += m;
        }
        return total > 1e-9f ? sum / total : Vector3.Zero;
    }

    private static bool HasVolume(RigidBodyShape s)
    {
        // NaN fails the first comparison and infinity the second.
        s.CalculateMassInertia(out _, out _, out var m);
        return m > 1e-9f && float.IsFinite(m);
    }

    /// <summary>
    /// W is the cosine of half the angle, and q and -q are the same turn, hence Abs. Turns under
    /// about 0.16 degrees count as none.
    /// </summary>
    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 0.999999f;
}
