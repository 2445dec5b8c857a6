using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Level;

/// <summary>Keeps a trailer's centre of mass on its marker, wherever the marker is moved to.</summary>
public sealed class Trolly_COM : Component
{
    public Transform? centreOfMass_Trolly;
    private RigidBody? _body;

    protected override void OnStart() => _body = GetComponent<RigidBody>();

    protected override void OnUpdate()
    {
        if (_body is not null && centreOfMass_Trolly is not null) _body.CenterOfMass = centreOfMass_Trolly.LocalPosition;
    }
}
