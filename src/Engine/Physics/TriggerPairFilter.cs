using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

/// <summary>
/// Trigger shapes never form contacts: they are tested for overlap after the step instead. Nor do two
/// static bodies (tracking their pairs cost the first second of every level), nor two bodies a joint
/// holds together (unless the joint asks for it): a trailer's deck overhanging its tractor would
/// otherwise rub on it and brake every turn.
/// </summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public TriggerPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        _world.MayCollide(proxyA as RigidBodyShape, proxyB as RigidBodyShape);
}
