namespace Haulmere.Engine.Audio;

/// <summary>Limits every backend applies the same way, so the silent one predicts what a device does.</summary>
public static class AudioLimits
{
    /// <summary>
    /// Above about three times the recorded rate a loop stops sounding like the same source and the
    /// resampler starts aliasing; game code may ask for more (engine pitch follows rpm freely) and
    /// still reads back what it set.
    /// </summary>
    public const float MaxPitch = 3f;

    /// <summary>The rate a voice really plays at for a requested pitch (NaN and negatives hold still).</summary>
    public static float PlaybackRate(float pitch) => float.IsNaN(pitch) ? 0f : Math.Clamp(pitch, 0f, MaxPitch);

    public static float Volume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
