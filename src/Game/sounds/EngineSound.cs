namespace Haulmere.Game.Sounds;

/// <summary>
/// A six-cylinder diesel at idle, as one loop of whole crank cycles. The game raises its pitch with rpm,
/// which raises the firing rate with it, so a single idle loop reads as the engine revving up.
/// </summary>
internal static class EngineSound
{
    public const int SampleRate = 22050;
    public const int SamplesPerFiring = 672;  // about 33 firings a second: 650 rpm idle, six cylinders
    public const int Firings = 36;            // six crank cycles: the per-cylinder pattern repeats exactly

    public static SoundBuffer EngineLoop()
    {
        var rng = new Noise(0xD1E5E1);
        var buffer = new SoundBuffer(SampleRate, SamplesPerFiring * Firings);
        var cylinderGain = new float[6];
        for (int c = 0; c < 6; c++) cylinderGain[c] = 0.85f + 0.3f * rng.Unit();

        for (int k = 0; k < Firings; k++)
        {
            long at = (long)k * SamplesPerFiring + rng.Below(17) - 8; // firing never lands exactly on the beat
            Firing(buffer, at < 0 ? at + buffer.Length : at, cylinderGain[k % 6] * (0.93f + 0.14f * rng.Unit()), rng);
        }

        // A steady low rumble at the crank and firing rates ties the pulses together.
        double firingHz = SampleRate / (double)SamplesPerFiring;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            buffer.Data[i] += (float)(0.12 * Math.Sin(2 * Math.PI * firingHz * t) + 0.07 * Math.Sin(2 * Math.PI * firingHz / 3 * t));
        }

        Filters.LowPass(buffer.Data, 2200f, SampleRate, loop: true);
        Filters.HighPass(buffer.Data, 28f, SampleRate, loop: true);
        return buffer.Normalize(0.8f);
    }

    /// <summary>One combustion: a dull thump of the block plus the sharp knock that makes a diesel a diesel.</summary>
    private static void Firing(SoundBuffer buffer, long at, float gain, Noise rng)
    {
        int length = (int)(0.07 * SampleRate);
        float lowNoise = 0f;
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            float attack = MathF.Min(1f, t / 0.0015f);
            lowNoise += 0.12f * (rng.Next() - lowNoise);
            float thump = attack * MathF.Exp(-t / 0.018f) * (0.7f * MathF.Sin(2 * MathF.PI * 88f * t) + 1.6f * lowNoise);
            float knock = attack * MathF.Exp(-t / 0.0035f) * rng.Next() * 0.35f;
            float tail = MathF.Min(1f, (length - n) / 64f);
            buffer.Add(at + n, gain * (thump + knock) * tail, wrap: true);
        }
    }
}
