namespace Haulmere.Engine.Audio;

/// <summary>
/// A mono sound held in memory as float samples in -1..1. Clips are immutable once made, so one clip can
/// be shared by any number of voices and backends may cache whatever they derive from it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>Makes a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = Math.Max(pcm[i] / 32767f, -1f);
        return new AudioClip(name, sampleRate, samples);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>Signed 16-bit samples; out-of-range values are clipped and NaN becomes silence.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToShort(_samples[i]);
        return pcm;
    }

    /// <summary>A complete RIFF/WAVE file: 16-bit PCM, mono, at the clip's sample rate.</summary>
    public byte[] ToWav() => WavWriter.Write(this);

    internal static short ToShort(float v)
    {
        if (float.IsNaN(v)) return 0;
        float scaled = MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);
        return (short)scaled;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s @ {SampleRate} Hz)";
}
