namespace Haulmere.Game.Art.Textures;

/// <summary>
/// Fractal noise worked out once for every pixel of a square texture and then only looked up.
/// Skins that share a field (all truck paints do) pay for it once instead of once per pixel each.
/// </summary>
internal sealed class NoiseField(int cells, int octaves, int seed, int size = 256)
{
    private readonly Lazy<float[]> _values = new(() => Compute(cells, octaves, seed, size));

    public float this[int x, int y] => _values.Value[(y & (size - 1)) * size + (x & (size - 1))];

    private static float[] Compute(int cells, int octaves, int seed, int size)
    {
        var values = new float[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            values[y * size + x] = Noise.Fractal((x + 0.5f) / size, (y + 0.5f) / size, cells, octaves, seed);
        return values;
    }
}
