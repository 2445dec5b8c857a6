/*
 * Synthesises three one-shot truck sounds sample by sample from sine tones and low-passed noise.
 * Each public method seeds its own generator, so calls share no state and repeat the same noise.
 * Ends are faded before normalizing, so the peak is measured on the faded samples and lands on the
 * requested level.
 */
namespace Haulmere.Game.Sounds;

/// <summary>Sounds of the truck itself: the brakes, collisions and the gearbox.</summary>
internal static class TruckSounds
{
    public const int SampleRate = 22050;

    /// <summary>A brake disc singing: a wavering high tone over the scrape of the pads.</summary>
    public static SoundBuffer BrakeSqueal()
    {
        var rng = new Noise(0xB7A4E);
        var b = new SoundBuffer(SampleRate, 1.3);
        double phase = 0;
        float scrape = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The fall starts at 0.95 s; 1.3 must match the buffer's length, since past it this
            // factor turns negative.
            float env = MathF.Min(1f, t / 0.09f) * MathF.Min(1f, (1.3f - t) / 0.35f);
            double f = 2750 * (1 + 0.012 * Math.Sin(2 * Math.PI * 6.3 * t) + 0.02 * t);
            // Accumulating phase keeps the wave continuous while its frequency changes.
            phase += f / SampleRate;
            float tone = (float)(Math.Sin(2 * Math.PI * phase) + 0.25 * Math.Sin(4 * Math.PI * phase));
            float tremolo = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 11f * t);
            // A one-pole low-pass: each step covers 30% of the gap to new noise.
            scrape += 0.3f * (rng.Next() - scrape);
            b.Data[i] = env * (tone * tremolo * 0.6f + scrape * 0.5f);
        }
        return b.FadeEnds(0.005, 0.02).Normalize(0.5f);
    }

    /// <summary>A heavy body blow: a falling thud, a burst of crunch and a little ringing sheet metal.</summary>
    public static SoundBuffer VehicleHit()
    {
        var rng = new Noise(0x417);
        var b = new SoundBuffer(SampleRate, 0.75);
        double phase = 0;
        float low = 0f;
        float[] metal = { 347f, 523f, 811f, 1247f, 1733f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The pitch drops from 120 Hz towards 45 Hz with a 50 ms time constant.
            phase += (45 + 75 * Math.Exp(-t / 0.05)) / SampleRate;
            float thud = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t / 0.11f);
            low += 0.2f * (rng.Next() - low);
            float crunch = low * 2.2f * MathF.Exp(-t / 0.06f) + rng.Next() * 0.25f * MathF.Exp(-t / 0.03f);
            float ring = 0f;
            // Higher partials die sooner, from 0.25 s down to 0.13 s for the fifth; a tenth entry
            // would make the time negative and the ring grow.
            for (int m = 0; m < metal.Length; m++) ring += MathF.Sin(2 * MathF.PI * metal[m] * t + m) * MathF.Exp(-t / (0.25f - 0.03f * m));
            b.Data[i] = thud + crunch + ring * 0.08f;
        }
        return b.FadeEnds(0.001, 0.05).Normalize(0.85f);
    }

    /// <summary>The lever going through the gate: two metallic clunks a short moment apart.</summary>
    public static SoundBuffer GearChange()
    {
        var rng = new Noise(0x6EA2);
        var b = new SoundBuffer(SampleRate, 0.32);
        Clunk(b, 0, 1f, 150f, rng);
        // Starts at sample 1874 and continues the same generator, so its noise differs from the
        // first clunk's.
        Clunk(b, (int)(0.085 * SampleRate), 0.75f, 118f, rng);
        return b.FadeEnds(0.001, 0.03).Normalize(0.75f);
    }

    /// <summary>
    /// Adds from the given sample to the buffer's end, so overlapping clunks sum.
    /// </summary>
    private static void Clunk(SoundBuffer b, int at, float gain, float bodyHz, Noise rng)
    {
        float low = 0f;
        for (int n = 0; at + n < b.Length; n++)
        {
            float t = n / (float)SampleRate;
            low += 0.35f * (rng.Next() - low);
            float body = MathF.Sin(2 * MathF.PI * bodyHz * t) * MathF.Exp(-t / 0.025f);
            float click = low * MathF.Exp(-t / 0.006f) * 1.5f;
            float ring = MathF.Sin(2 * MathF.PI * 1380f * t) * MathF.Exp(-t / 0.02f) * 0.15f;
            b.Add(at + n, gain * (body + click + ring), wrap: false);
        }
    }
}
