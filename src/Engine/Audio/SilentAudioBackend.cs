namespace Haulmere.Engine.Audio;

/// <summary>
/// A backend without a device: it keeps each voice's play position against game time, so IsPlaying turns
/// false when a non-looping clip would have ended at its pitch, exactly as game code sees on a device.
/// </summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = new();
    private float _master = 1f;
    private int _nextId = 1;

    public virtual string Name => "silent";

    /// <summary>The game time of the last update; every event of a frame happens at it.</summary>
    public double Now { get; private set; }

    public float MasterVolume
    {
        get => _master;
        set
        {
            // Game code sets it every frame; only a change is an event.
            var v = AudioLimits.Volume(value);
            if (v == _master) return;
            _master = v;
            OnEvent(null, AudioEventKind.MasterVolume, v);
        }
    }

    /// <summary>Voices that have not been disposed, oldest first.</summary>
    public IReadOnlyList<SilentVoice> Voices => _voices;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(this, clip, _nextId++);
        _voices.Add(voice);
        OnEvent(voice, AudioEventKind.Create, 0f);
        return voice;
    }

    public void Update(double time)
    {
        if (time < Now) time = Now; // a clock never runs back
        foreach (var v in _voices) v.Advance(time - Now);
        Now = time;
    }

    /// <summary>A voice is heard when it plays, at a volume above zero, moving, and the master is up.</summary>
    public bool IsAudible(SilentVoice voice) =>
        voice.IsPlaying && voice.Volume > 0f && AudioLimits.PlaybackRate(voice.Pitch) > 0f && _master > 0f;

    internal void Removed(SilentVoice voice)
    {
        _voices.Remove(voice);
        OnEvent(voice, AudioEventKind.Dispose, 0f);
    }

    /// <summary>Every change of state passes here; the recording backend journals it.</summary>
    protected internal virtual void OnEvent(SilentVoice? voice, AudioEventKind kind, float value) { }

    public virtual void Dispose()
    {
        foreach (var v in _voices.ToArray()) v.Dispose();
    }
}
