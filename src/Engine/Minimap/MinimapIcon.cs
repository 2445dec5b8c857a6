using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Minimap;

/// <summary>
/// Marks a world object on the minimap with a sprite at its position. The icon shows while this component
/// is live and its <see cref="Representation"/> (a child object, "icon" unless set) is shown: game rules
/// hide and show the representation to take an object off the map without touching the object itself.
/// </summary>
public sealed class MinimapIcon : Component
{
    private SceneObject? _representation;
    private MinimapIconRegistry? _registry;

    public string? SpriteName { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Reference pixels.</summary>
    public Vector2 Size { get; set; } = new(16, 16);
    /// <summary>Turns with the object's heading (a player arrow); otherwise always upright.</summary>
    public bool RotateWithObject { get; set; }
    /// <summary>Higher draws on top of lower among icons.</summary>
    public int Order { get; set; }
    /// <summary>Out of the map's reach, the icon waits at the map's edge on the way to its object (a destination).</summary>
    public bool PinToEdge { get; set; }

    /// <summary>The object whose visibility decides whether the icon is drawn; made on first use if the scene gave none.</summary>
    public SceneObject Representation
    {
        get => _representation ??= SceneObject.Child("icon") ?? SceneObject.CreateChild("icon");
        set => _representation = value;
    }

    public bool RepresentationVisible => Representation.ActiveSelf && !Representation.IsDestroyed;
    public void ShowRepresentation() => Representation.Show();
    public void HideRepresentation() => Representation.Hide();

    /// <summary>Whether a map draws this icon now.</summary>
    public bool IsShown => IsActiveAndEnabled && RepresentationVisible && !string.IsNullOrEmpty(SpriteName);

    protected internal override void OnEnabled() => Register();
    protected internal override void OnSceneLoaded(string sceneName) => Register();

    protected internal override void OnDisabled()
    {
        _registry?.Remove(this);
        _registry = null;
    }

    private void Register()
    {
        var registry = Scene.GetSystem<MinimapIconRegistry>();
        if (_registry != registry) _registry?.Remove(this);
        _registry = registry;
        registry.Add(this);
    }
}
