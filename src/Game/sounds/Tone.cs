namespace Haulmere.Game.Sounds;

/// <summary>
/// Renders one note from a wavetable into a buffer: attack, decay to a sustain level, release after the
/// gate, optional delayed vibrato. Every note starts and ends at zero, so overlaps never click.
/// </summary>
internal readonly record struct Tone(
    Wavetable Wave,
    float Attack = 0.01f,
    float Decay = 0.2f,
    float Sustain = 0.7f,
    float Release = 0.08f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f)
{
    private const float VibratoDelay = 0.12f;

    // Minutes of music are made of these; the loop avoids per-sample exp, sin and modulo.
    public void Render(SoundBuffer buffer, long start, double hz, double gateSeconds, float gain, bool wrap)
    {
        int sr = buffer.SampleRate;
        var data = buffer.Data;
        int len = data.Length;
        if (len == 0) return;
        if (wrap) start %= len;
        if (start < 0 || start >= len) return;

        int gate = (int)(gateSeconds * sr), attack = (int)(Attack * sr);
        int release = Math.Max(1, (int)(Release * sr)), total = gate + release;
        int vibratoFrom = VibratoDepth > 0f ? (int)(VibratoDelay * sr) : int.MaxValue;
        float decayStep = MathF.Exp(-1f / (Decay * sr)), decay = 1f - Sustain;
        double phase = 0, step = hz / sr, vibratoPhase = 0, vibratoStep = VibratoHz / (double)sr;
        float level = 0f, releaseFrom = 0f, sustain = Sustain, depth = VibratoDepth;
        float[] table = Wave.Table, sine = Wavetable.Sine.Table;
        int index = (int)start;

        for (int n = 0; n < total; n++)
        {
            if (n < gate)
            {
                if (n < attack) level = n / (float)attack;
                else { level = sustain + decay; decay *= decayStep; }
                releaseFrom = level;
            }
            else level = releaseFrom * (1f - (n - gate) / (float)release);

            double f = step;
            if (n >= vibratoFrom)
            {
                f *= 1 + depth * Lookup(sine, vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }
            phase += f;
            if (phase >= 1) phase -= 1;

            if (index >= len)
            {
                if (!wrap) return;
                index -= len;
            }
            data[index++] += gain * level * Lookup(table, phase);
        }
    }

    private static float Lookup(float[] table, double phase)
    {
        double x = phase * Wavetable.Size;
        int i = (int)x;
        if ((uint)i >= Wavetable.Size) i = i < 0 ? 0 : Wavetable.Size - 1;
        return table[i] + (table[i + 1] - table[i]) * (float)(x - i);
    }
}
