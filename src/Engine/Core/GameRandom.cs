namespace Haulmere.Engine.Core;

/// <summary>The runtime's one random source; seeded from the command line for repeatable runs.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, max), or min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
