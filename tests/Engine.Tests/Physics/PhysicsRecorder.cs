using Haulmere.Engine.Core;

namespace Haulmere.Engine.Tests.Physics;

/// <summary>Keeps every contact and trigger entry its object is told about.</summary>
internal sealed class PhysicsRecorder : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<SceneObject> Entered = new();

    protected internal override void OnContactBegin(Contact contact) => Contacts.Add(contact);
    protected internal override void OnTriggerEnter(SceneObject other) => Entered.Add(other);
}
