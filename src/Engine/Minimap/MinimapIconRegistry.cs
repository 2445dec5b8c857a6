using Haulmere.Engine.Core;

namespace Haulmere.Engine.Minimap;

/// <summary>The scene's enabled map icons in the order they appeared, so the map never scans the scene for them.</summary>
public sealed class MinimapIconRegistry : SceneSystem
{
    private readonly List<MinimapIcon> _icons = new();

    public IReadOnlyList<MinimapIcon> Icons => _icons;

    internal void Add(MinimapIcon icon)
    {
        if (!_icons.Contains(icon)) _icons.Add(icon);
    }

    internal void Remove(MinimapIcon icon) => _icons.Remove(icon);
}
