using Haulmere.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Collider, PhysicsBody> _statics = new();
    private readonly Dictionary<ulong, ShapeInfo> _shapes = new();

    internal sealed record ShapeInfo(Collider Collider, PhysicsBody Body, bool IsTrigger);

    internal void MarkDirty(PhysicsBody b)
    {
        if (!_dirty.Contains(b)) _dirty.Add(b);
    }

    /// <summary>Applies every pending build, placement and joint change; cheap when nothing changed.</summary>
    internal void Sync()
    {
        if (_dirty.Count > 0)
        {
            // Builds may dirty further bodies (colliders moving between bodies); loop until settled.
            for (int guard = 0; guard < 8 && _dirty.Count > 0; guard++)
            {
                var batch = _dirty.ToArray();
                _dirty.Clear();
                foreach (var b in batch)
                {
                    if (b.Removed) continue;
                    if (b.ShapesDirty) b.Rebuild();
                    else if (b.PoseDirty) b.PlaceFromTransform(keepVelocity: false);
                }
            }
        }
        foreach (var j in _joints) if (j.NeedsBuild) j.Build(this);
    }

    internal void ColliderEnabled(Collider c)
    {
        if (_disposed) return;
        if (FindBodyComponent(c.SceneObject) is { } rb && !c.StaticOnly)
        {
            if (rb.Physics is { } pb) pb.MarkShapesDirty();
            return; // the body collects it when it is built
        }
        if (_statics.ContainsKey(c)) return;
        var body = new PhysicsBody(this, c.SceneObject, null, c);
        _statics[c] = body;
        body.MarkShapesDirty();
    }

    internal void ColliderDisabled(Collider c)
    {
        if (_disposed) return;
        if (_statics.Remove(c, out var sb)) RemoveBody(sb);
        else c.Body?.MarkShapesDirty();
    }

    /// <summary>A collider joined a dynamic body; its own static body (if any) goes.</summary>
    internal void DropStatic(Collider c)
    {
        if (_statics.Remove(c, out var old)) RemoveBody(old);
    }

    internal PhysicsBody AddRigidBody(RigidBody rb)
    {
        var body = new PhysicsBody(this, rb.SceneObject, rb, null);
        _dynamic.Add(body);
        _dynamicOrderDirty = true;
        body.MarkShapesDirty();
        return body;
    }

    internal void RemoveRigidBody(PhysicsBody body)
    {
        _dynamic.Remove(body);
        var orphans = body.Colliders.ToList();
        RemoveBody(body);
        // Colliders still enabled stay in the world: as part of an outer body, or static.
        foreach (var c in orphans)
            if (c.IsActiveAndEnabled) ColliderEnabled(c);
    }

    private void RemoveBody(PhysicsBody b)
    {
        if (b.Removed) return;
        b.RemoveShapes();
        b.Removed = true;
        b.Unwatch();
        foreach (var j in b.Joints) j.BodyRemoved();
        _dirty.Remove(b);
        if (!_disposed) Jitter.Remove(b.J);
    }

    internal void RegisterShape(RigidBodyShape s, Collider c, PhysicsBody b)
    {
        _shapes[s.ShapeId] = new ShapeInfo(c, b, c.IsTrigger);
        if (c.IsTrigger) _triggerShapes.Add(s);
    }

    internal void UnregisterShape(RigidBodyShape s)
    {
        if (_shapes.Remove(s.ShapeId, out var info) && info.IsTrigger) _triggerShapes.Remove(s);
    }
    internal bool IsTriggerShape(RigidBodyShape s) => _shapes.TryGetValue(s.ShapeId, out var i) && i.IsTrigger;
    internal ShapeInfo? InfoOf(ulong shapeId) => _shapes.GetValueOrDefault(shapeId);

    /// <summary>
    /// Whether the broad phase should pair two shapes (either may be something other than a body's shape).
    /// Never a trigger (triggers are tested for overlap after the step), nor two parts of one body, nor two
    /// static bodies (the city's triangles overlap each other and every building by the thousand), nor two
    /// bodies a joint holds together without collision. One registry look-up a shape: this runs for every
    /// new overlap in the tree.
    /// </summary>
    internal bool MayCollide(RigidBodyShape? a, RigidBodyShape? b)
    {
        var ia = a is null ? null : InfoOf(a.ShapeId);
        var ib = b is null ? null : InfoOf(b.ShapeId);
        if (ia is { IsTrigger: true } || ib is { IsTrigger: true }) return false;
        if (ia is null || ib is null) return true;
        if (ia.Body == ib.Body || (ia.Body.IsStatic && ib.Body.IsStatic)) return false;
        foreach (var j in ia.Body.Joints)
            if (!j.EnableCollision && j.Joins(ia.Body, ib.Body)) return false;
        return true;
    }

    internal static RigidBody? FindBodyComponent(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<RigidBody>() is { IsActiveAndEnabled: true } rb) return rb;
        return null;
    }

    internal void AddWheel(WheelCollider w) { if (!_wheels.Contains(w)) _wheels.Add(w); }
    internal void RemoveWheel(WheelCollider w) => _wheels.Remove(w);
    internal void AddJoint(PhysicsJoint j) { if (!_joints.Contains(j)) _joints.Add(j); }
    internal void RemoveJoint(PhysicsJoint j) => _joints.Remove(j);
}
