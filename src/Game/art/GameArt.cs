using System.Diagnostics.CodeAnalysis;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.Art.Textures;

namespace Haulmere.Game.Art;

/// <summary>
/// All of the game's pictures, drawn by code: the UI sprite atlas and the textures of trucks and
/// city. Building is deterministic (same bytes every run), so art can be compared and cached.
/// </summary>
public static class GameArt
{
    /// <summary>The names of every sprite in the atlas, in the order of the sprite table.</summary>
    public static IReadOnlyList<string> SpriteNames { get; } = SpriteTable.All.Select(s => s.Name).ToArray();

    /// <summary>The resource paths of every texture, such as "Textures/asphalt".</summary>
    public static IReadOnlyList<string> TexturePaths { get; } = TextureTable.All.Select(t => t.Path).ToArray();

    /// <summary>
    /// Each sprite draws on its own canvas, so they are drawn side by side; the order, and so the packed
    /// atlas, stays the table's. It is the largest part of the first frame a player waits for.
    /// </summary>
    public static SpriteAtlas BuildAtlas() =>
        SpriteAtlas.Pack(SpriteTable.All.AsParallel().AsOrdered().Select(s => new SpriteSource(s.Name, s.Render(), s.Border)).ToList());

    public static IReadOnlyDictionary<string, Image> BuildTextures() =>
        TextureTable.All.ToDictionary(t => t.Path, t => t.Render(), StringComparer.Ordinal);

    /// <summary>Builds one texture on its own, for loaders that want only what a scene uses.</summary>
    public static bool TryBuildTexture(string path, [NotNullWhen(true)] out Image? image)
    {
        image = TextureTable.All.FirstOrDefault(t => t.Path == path)?.Render();
        return image is not null;
    }
}
