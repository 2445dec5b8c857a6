/*
 * Finds which bodies have newly entered a trigger and tells the components on both sides.
 * DetectTriggers compares this step's overlaps with those of the last one, kept in _inside, and
 * queues new pairs in _enters; DispatchTriggers then drains that queue through EnterTo.
 * ForgetTriggerState purges a body from both.
 */
using Haulmere.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Overlap is tested after each step rather than in the narrow phase, which skips sleeping bodies.
    private HashSet<(Collider trigger, PhysicsBody body)> _inside = new();
    private HashSet<(Collider trigger, PhysicsBody body)> _nowInside = new();
    private readonly List<(ShapeInfo trigger, ShapeInfo entering)> _enters = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RigidBodyShape> _triggerShapes = new();

    private void DetectTriggers()
    {
        _nowInside.Clear();
        // With no trigger shapes left but old pairs in _inside, the method still runs on, so that
        // the swap at the end empties _inside.
        if (_triggerShapes.Count == 0 && _inside.Count == 0) return;
        foreach (var ts in _triggerShapes)
        {
            // The indexer throws on an unknown id; RegisterShape and UnregisterShape keep
            // _triggerShapes and _shapes in step.
            var tInfo = _shapes[ts.ShapeId];
            _candidates.Clear();
            var box = ts.WorldBoundingBox;
            Jitter.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape other || other == ts) continue;
                if (!_shapes.TryGetValue(other.ShapeId, out var oInfo) || oInfo.IsTrigger) continue;
                if (oInfo.Body == tInfo.Body || (oInfo.Body.IsStatic && tInfo.Body.IsStatic)) continue;
                // A body whose motion has gone to NaN is nowhere: it must not finish a level by "entering"
                // a trigger it is not in.
                if (!IsFinite(other.RigidBody.Position)) continue;
                var pair = (tInfo.Collider, oInfo.Body);
                // The tree query compares only bounding boxes, so the exact test decides. Pairs
                // are kept per body: once one shape of a compound is found inside, its other
                // shapes skip that costlier test.
                if (_nowInside.Contains(pair) || !Overlaps(ts, other)) continue;
                _nowInside.Add(pair);
                // A body that stays inside for ten steps is queued on the first only; after a step
                // outside, it counts as entering again.
                if (!_inside.Contains(pair)) _enters.Add((tInfo, oInfo));
            }
        }
        (_inside, _nowInside) = (_nowInside, _inside);
    }

    private static bool IsFinite(Jitter2.LinearMath.JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ja = a.RigidBody;
        var jb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position);
    }

    private void DispatchTriggers()
    {
        if (_enters.Count == 0) return;
        var batch = _enters.ToArray();
        _enters.Clear();
        foreach (var (trigger, entering) in batch)
        {
            EnterTo(trigger.Collider.SceneObject, entering.Collider.SceneObject);
            if (trigger.Body.Owner != trigger.Collider.SceneObject) EnterTo(trigger.Body.Owner, entering.Collider.SceneObject);
            EnterTo(entering.Collider.SceneObject, trigger.Collider.SceneObject);
            if (entering.Body.Owner != entering.Collider.SceneObject) EnterTo(entering.Body.Owner, trigger.Collider.SceneObject);
        }
    }

    private void EnterTo(SceneObject o, SceneObject other)
    {
        if (o.IsDestroyed) return;
        // Iterates over a copy, since a callback may add or remove components on this object.
        foreach (var c in o.Components.ToArray())
        {
            if ((c.Overrides & CallbackKinds.TriggerEnter) == 0 || !c.IsActiveAndEnabled) continue;
            Runtime.Guard(c, "trigger enter", () => c.OnTriggerEnter(other));
        }
    }

    private void ForgetTriggerState(PhysicsBody b)
    {
        // Pairs are dropped whether b was the one inside or the trigger's own body, so no entry
        // keeps referring to it.
        _inside.RemoveWhere(p => p.body == b || p.trigger.Body == b || b.Colliders.Contains(p.trigger));
        _enters.RemoveAll(e => e.trigger.Body == b || e.entering.Body == b);
    }
}
