namespace Haulmere.Engine.Render;

/// <summary>
/// How a surface looks: a tint and a main texture. Materials are shared objects found by resource path,
/// so changing one recolours every renderer that uses it (a truck's paint swaps this way).
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color? color = null, Texture? mainTexture = null)
    {
        Name = name;
        Color = color ?? Color.White;
        if (mainTexture is not null) MainTexture = mainTexture;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Resource path of the main texture, resolved when drawn if no texture object is set.</summary>
    public string? MainTexturePath { get; set; }

    /// <summary>Particles and glass want blending; opaque surfaces are drawn first without it.</summary>
    public bool Transparent { get; set; }

    /// <summary>Lit by the sun and ambient; unlit surfaces (sky props, markers) show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Bumped on any change, so caches keyed on a material know to refresh.</summary>
    public int Version { get; private set; }

    public void SetTexture(string property, Texture? texture)
    {
        _textures[property] = texture;
        Version++;
    }

    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;

    public bool HasTexture(string property) => _textures.ContainsKey(property);

    /// <summary>The backend's handle (opaque to the engine).</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"Material '{Name}'";
}
