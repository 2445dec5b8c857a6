using Haulmere.Engine.Core;

namespace Haulmere.Game.Catalogue;

/// <summary>Shows the first obstacles of a group and hides the rest, as a level's count asks.</summary>
public static class ObstacleGroup
{
    /// <summary>
    /// A count beyond the list shows it all; zero or less hides it all. Empty slots in the list are
    /// skipped but still count as positions, so the same count always shows the same objects.
    /// </summary>
    public static void Show(IReadOnlyList<SceneObject?> obstacles, int count)
    {
        for (int i = 0; i < obstacles.Count; i++) obstacles[i]?.SetActive(i < count);
    }
}
