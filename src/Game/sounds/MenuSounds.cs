namespace Haulmere.Game.Sounds;

/// <summary>Short sounds of the menus and of money: each under half a second, as they come in bursts.</summary>
internal static class MenuSounds
{
    public const int SampleRate = 22050;

    /// <summary>A crisp tap: a tiny noise tick and a fast-dying high blip.</summary>
    public static SoundBuffer ButtonClick()
    {
        var rng = new Noise(0xC11C);
        var b = new SoundBuffer(SampleRate, 0.05);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            b.Data[i] = MathF.Sin(2 * MathF.PI * 1850f * t) * MathF.Exp(-t / 0.006f) + rng.Next() * 0.5f * MathF.Exp(-t / 0.0012f);
        }
        return b.FadeEnds(0.0005, 0.005).Normalize(0.6f);
    }

    /// <summary>A cash register: the drawer's rattle, then a bright bell. Short, since the fee count-down repeats it.</summary>
    public static SoundBuffer TollCut()
    {
        var rng = new Noise(0x7011);
        var b = new SoundBuffer(SampleRate, 0.42);
        int bell = (int)(0.035 * SampleRate);
        float[] partials = { 1.0f, 2.76f, 5.4f };
        float[] weights = { 1.0f, 0.45f, 0.2f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float rattle = rng.Next() * MathF.Exp(-t / 0.012f) * 0.6f * (1f + MathF.Sin(2 * MathF.PI * 90f * t));
            float ring = 0f;
            if (i >= bell)
            {
                float tb = (i - bell) / (float)SampleRate;
                for (int p = 0; p < partials.Length; p++)
                {
                    ring += weights[p] * MathF.Sin(2 * MathF.PI * 1976f * partials[p] * tb) * MathF.Exp(-tb / (0.13f / (1 + p)));
                    ring += 0.6f * weights[p] * MathF.Sin(2 * MathF.PI * 2637f * partials[p] * tb) * MathF.Exp(-tb / (0.11f / (1 + p)));
                }
                ring *= MathF.Min(1f, tb / 0.001f);
            }
            b.Data[i] = rattle + ring * 0.5f;
        }
        return b.FadeEnds(0.0005, 0.04).Normalize(0.7f);
    }

    /// <summary>A refused tap: a dull latch that does not give, lower and shorter than the button click.</summary>
    public static SoundBuffer LockClick()
    {
        var rng = new Noise(0x10C4);
        var b = new SoundBuffer(SampleRate, 0.14);
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += 0.25f * (rng.Next() - low);
            float latch = MathF.Sin(2 * MathF.PI * 210f * t) * MathF.Exp(-t / 0.022f) + low * 1.4f * MathF.Exp(-t / 0.005f);
            float t2 = t - 0.045f;
            float rattle = t2 > 0 ? MathF.Sin(2 * MathF.PI * 160f * t2) * MathF.Exp(-t2 / 0.018f) * 0.55f : 0f;
            b.Data[i] = latch + rattle;
        }
        return b.FadeEnds(0.0005, 0.02).Normalize(0.65f);
    }

    /// <summary>The classic pickup: a short B5 jumping to a ringing E6.</summary>
    public static SoundBuffer Coin()
    {
        var b = new SoundBuffer(SampleRate, 0.42);
        var tone = new Tone(Wavetable.SoftSquare, Attack: 0.002f, Decay: 0.12f, Sustain: 0.0f, Release: 0.02f);
        tone.Render(b, 0, Notes.Hz(83), 0.07, 0.8f, wrap: false);
        tone.Render(b, (int)(0.07 * SampleRate), Notes.Hz(88), 0.32, 0.9f, wrap: false);
        return b.FadeEnds(0.0005, 0.02).Normalize(0.6f);
    }
}
