/*
 * Synthesises four drum hits in the constructor, shaping sine tones and noise with exponential
 * decays. MusicRenderer builds one kit per song and mixes the hits into its loop step by step. The
 * arrays are shared, so writing to one would alter later hits.
 */
namespace Haulmere.Game.Sounds;

/// <summary>Drum hits rendered once per song and copied wherever they fall in the pattern.</summary>
internal sealed class DrumKit
{
    public DrumKit(int sampleRate, Noise noise)
    {
        // Each hit draws one noise value per sample from the generator that later writes the
        // melody, so reordering or resizing hits changes the tune too.
        Kick = KickDrum(sampleRate, noise);
        Snare = SnareDrum(sampleRate, noise);
        Hat = HiHat(sampleRate, noise, 0.012f, 0.06);
        OpenHat = HiHat(sampleRate, noise, 0.09f, 0.3);
    }

    public float[] Kick { get; }
    public float[] Snare { get; }
    public float[] Hat { get; }
    public float[] OpenHat { get; }

    private static float[] KickDrum(int sr, Noise noise)
    {
        var d = new float[(int)(0.32 * sr)];
        double phase = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)sr;
            // Phase is summed in cycles because the frequency moves: 150 Hz at first, about 87 Hz
            // after 0.03 s, nearing 50 Hz.
            phase += (50 + 100 * Math.Exp(-t / 0.03)) / sr; // the pitch drop is what makes it a kick
            float body = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t / 0.13f);
            float click = noise.Next() * MathF.Exp(-t / 0.002f) * 0.3f;
            d[i] = (body + click) * Fade(i, d.Length);
        }
        return d;
    }

    private static float[] SnareDrum(int sr, Noise noise)
    {
        var d = new float[(int)(0.22 * sr)];
        float prev = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)sr;
            float tone = MathF.Sin(2 * MathF.PI * 185 * t) * MathF.Exp(-t / 0.045f) * 0.55f;
            float n = noise.Next();
            // Differencing neighbouring noise samples thins out the lows.
            float rattle = (n - prev) * 0.5f * MathF.Exp(-t / 0.065f);
            prev = n;
            d[i] = (tone + rattle) * Fade(i, d.Length);
        }
        return d;
    }

    private static float[] HiHat(int sr, Noise noise, float decay, double seconds)
    {
        var d = new float[(int)(seconds * sr)];
        float prev = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)sr;
            float n = noise.Next();
            // Fade stays at 1 until the last 64 samples, then falls to 1/64.
            d[i] = (n - prev) * 0.5f * MathF.Exp(-t / decay) * Fade(i, d.Length);
            prev = n;
        }
        return d;
    }

    /// <summary>The last few milliseconds go to zero so a cut-off tail never clicks.</summary>
    private static float Fade(int i, int length) => Math.Min(1f, (length - i) / 64f);
}
