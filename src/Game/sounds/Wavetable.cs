namespace Haulmere.Game.Sounds;

/// <summary>
/// One cycle of a waveform built from a few harmonics: cheap to read, free of the aliasing a naive saw
/// or square makes, and quick enough that a minute of music renders in a fraction of a second.
/// </summary>
internal sealed class Wavetable
{
    public const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(Func<int, float> harmonicAmplitude, int harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double phase = 2 * Math.PI * i / Size, v = 0;
            for (int h = 1; h <= harmonics; h++) v += harmonicAmplitude(h) * Math.Sin(h * phase);
            _table[i] = (float)v;
        }
        float peak = _table.Max(MathF.Abs);
        for (int i = 0; i < Size; i++) _table[i] /= peak;
        _table[Size] = _table[0];
    }

    public static readonly Wavetable Sine = new(h => h == 1 ? 1 : 0, 1);

    /// <summary>A mellow saw: warm pads and bass.</summary>
    public static readonly Wavetable SoftSaw = new(h => 1f / h * MathF.Exp(-h * 0.12f), 10);

    /// <summary>Odd harmonics falling off gently: a rounded square for the lead.</summary>
    public static readonly Wavetable SoftSquare = new(h => h % 2 == 1 ? 1f / h * MathF.Exp(-h * 0.08f) : 0.08f / h, 11);

    /// <summary>The cycle plus a copy of its first sample at the end, for interpolation without a wrap test.</summary>
    internal float[] Table => _table;

    /// <summary>The value at a phase already in 0..1.</summary>
    public float At01(double phase)
    {
        double x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) i = i < 0 ? 0 : Size - 1;
        float t = (float)(x - i);
        return _table[i] + (_table[i + 1] - _table[i]) * t;
    }
}
