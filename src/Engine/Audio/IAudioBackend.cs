namespace Haulmere.Engine.Audio;

/// <summary>
/// Where sound actually goes: a device, nowhere, or a test's journal. The engine talks to voices only;
/// a voice plays one clip and is reused for every play of its source.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("raylib", "silent", "recording").</summary>
    string Name { get; }

    /// <summary>Listener volume 0..1 applied on top of every voice.</summary>
    float MasterVolume { get; set; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame, before any game code, with the game time in seconds.</summary>
    void Update(double time);
}

/// <summary>One playing (or playable) instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Starts from the beginning (again, if already playing).</summary>
    void Play();
    void Stop();
    void Pause();
    void Resume();

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    /// <summary>Playback rate, 1 = as recorded; 0 holds the sound still and silent.</summary>
    float Pitch { get; set; }

    bool Loop { get; set; }

    /// <summary>True from Play until Stop, or until a non-looping clip ends; false while paused.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }
}
