using Haulmere.Engine.Audio;

namespace Haulmere.Game.Sounds;

/// <summary>
/// A mono mix being built. Loops are written circularly: whatever rings past the end sounds again at
/// the start, which is what makes a loop seamless.
/// </summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Data = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public SoundBuffer(int sampleRate, int samples)
    {
        SampleRate = sampleRate;
        Data = new float[samples];
    }

    public int SampleRate { get; }
    public float[] Data { get; }
    public int Length => Data.Length;

    /// <summary>Adds a sample at an index, wrapping around the end when the buffer is a loop.</summary>
    public void Add(long index, float value, bool wrap)
    {
        if (wrap) index %= Data.Length;
        else if (index >= Data.Length) return;
        if (index < 0) return;
        Data[index] += value;
    }

    /// <summary>Adds a rendered part at a position of the loop; a tail past the end carries on at the start.</summary>
    public void MixLooped(float[] part, long at, float gain)
    {
        var data = Data;
        int index = (int)(at % data.Length);
        for (int i = 0; i < part.Length; i++)
        {
            if (index >= data.Length) index -= data.Length;
            data[index++] += part[i] * gain;
        }
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var v in Data) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Scales the mix so its loudest sample sits at the given level.</summary>
    public SoundBuffer Normalize(float peak)
    {
        float p = Peak();
        if (p <= 0f) return this;
        float k = peak / p;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
        return this;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public SoundBuffer FadeEnds(double inSeconds, double outSeconds)
    {
        int fin = Math.Min(Data.Length, (int)(inSeconds * SampleRate));
        int fout = Math.Min(Data.Length, (int)(outSeconds * SampleRate));
        for (int i = 0; i < fin; i++) Data[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) Data[Data.Length - 1 - i] *= i / (float)fout;
        return this;
    }

    public AudioClip ToClip(string name) => new(name, SampleRate, Data);
}
