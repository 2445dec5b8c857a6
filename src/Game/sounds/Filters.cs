namespace Haulmere.Game.Sounds;

/// <summary>One-pole filters. On a loop they run two laps, so the state at the seam is the steady one.</summary>
internal static class Filters
{
    public static float Coefficient(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public static void LowPass(float[] data, float cutoffHz, int sampleRate, bool loop)
    {
        float a = Coefficient(cutoffHz, sampleRate), y = 0f;
        if (loop) foreach (var x in data) y += a * (x - y);
        for (int i = 0; i < data.Length; i++) data[i] = y += a * (data[i] - y);
    }

    public static void HighPass(float[] data, float cutoffHz, int sampleRate, bool loop)
    {
        float a = Coefficient(cutoffHz, sampleRate), low = 0f;
        if (loop) foreach (var x in data) low += a * (x - low);
        for (int i = 0; i < data.Length; i++)
        {
            low += a * (data[i] - low);
            data[i] -= low;
        }
    }
}
