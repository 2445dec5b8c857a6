using Haulmere.Engine.Audio;

namespace Haulmere.Game.Tests.Sound;

internal static class SignalStats
{
    public static float Peak(AudioClip c)
    {
        float p = 0;
        foreach (var v in c.Samples) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static double Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var v in c.Samples) sum += v * (double)v;
        return Math.Sqrt(sum / c.SampleCount);
    }

    /// <summary>How far the first sample after the seam strays from continuing the last two in a straight line.</summary>
    public static float SeamError(AudioClip c)
    {
        var s = c.Samples;
        int n = s.Length;
        float predicted = 2 * s[n - 1] - s[n - 2];
        return MathF.Abs(s[0] - predicted);
    }

    /// <summary>The given quantile of that same straight-line error over every sample inside the clip.</summary>
    public static float ContinuationQuantile(AudioClip c, double q)
    {
        var s = c.Samples;
        var errors = new float[s.Length - 2];
        for (int i = 2; i < s.Length; i++) errors[i - 2] = MathF.Abs(s[i] - (2 * s[i - 1] - s[i - 2]));
        Array.Sort(errors);
        return errors[(int)(q * (errors.Length - 1))];
    }
}
