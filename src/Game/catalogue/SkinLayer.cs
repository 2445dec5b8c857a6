namespace Haulmere.Game.Catalogue;

/// <summary>
/// One material of a truck and its texture for each upgrade level (index 0 = base … 3 = full); the texture
/// goes into the material's main texture property.
/// </summary>
public sealed record SkinLayer(string MaterialPath, IReadOnlyList<string> TexturePaths)
{
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The texture for a meter value, or null when the meter is none of the four levels.</summary>
    public string? TextureFor(float meter)
    {
        int i = UpgradeLevels.IndexOf(meter);
        return i < 0 ? null : TexturePaths[i];
    }
}
