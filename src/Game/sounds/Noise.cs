namespace Haulmere.Game.Sounds;

/// <summary>A small seeded generator (xorshift32), so every build of a sound is bit-identical.</summary>
internal sealed class Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>White noise in -1..1.</summary>
    public float Next() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (NextUInt() >> 8) / 16777216f;

    public int Below(int n) => (int)(NextUInt() % (uint)n);
}
