using Haulmere.Engine.Core;

namespace Haulmere.Game.Tests.CityScene;

/// <summary>Keeps what its object touched and which triggers it entered.</summary>
internal sealed class Recorder : Component
{
    public List<Contact> Contacts { get; } = new();
    public List<SceneObject> Entered { get; } = new();

    protected override void OnContactBegin(Contact contact) => Contacts.Add(contact);
    protected override void OnTriggerEnter(SceneObject other) => Entered.Add(other);
}
