using Haulmere.Engine.Core;

namespace Haulmere.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object: one main voice (Play/Stop/Pause) and any number of overlapping
/// one-shots. Pitch, volume and mute reach playing voices at once; everything stops when the object is
/// hidden or destroyed, so a sound never outlives the thing that made it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private readonly List<OneShot> _shots = new();
    private bool _loop, _mute, _music;
    private int _groupVersion;
    private float _pitch = 1f, _volume = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_voice is not null) _voice.Loop = value; }
    }

    /// <summary>Kept as set (game code reads it back); the backend limits the real rate.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; ApplyToVoices(); }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = AudioLimits.Volume(value); ApplyToVoices(); }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyToVoices(); }
    }

    /// <summary>Plays under the music volume rather than the effects volume.</summary>
    public bool IsMusic
    {
        get => _music;
        set { _music = value; ApplyToVoices(); }
    }

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice?.IsPlaying == true;
    public bool IsPaused => _voice?.IsPaused == true;

    private AudioSystem Audio => AudioSystem.For(Runtime);
    private float EffectiveVolume => _mute ? 0f : _volume * Audio.GroupVolume(_music);

    protected internal override void OnUpdate()
    {
        if (_groupVersion == Audio.GroupVersion) return;
        _groupVersion = Audio.GroupVersion;
        ApplyToVoices();
    }

    /// <summary>Plays the clip from the start (restarting it if it is playing).</summary>
    public void Play()
    {
        if (_clip is null) { Log.Warn($"AudioSource on '{SceneObject.Path}' has no clip to play."); return; }
        if (!CanPlay()) return;
        _voice ??= Audio.Backend.CreateVoice(_clip);
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        _voice.Volume = EffectiveVolume;
        _voice.Play();
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice?.Stop();
        foreach (var s in _shots) s.Voice.Dispose();
        _shots.Clear();
    }

    public void Pause()
    {
        _voice?.Pause();
        foreach (var s in _shots) s.Voice.Pause();
    }

    public void UnPause()
    {
        _voice?.Resume();
        foreach (var s in _shots) s.Voice.Resume();
    }

    /// <summary>Plays a clip once over whatever this source is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) { Log.Warn($"AudioSource on '{SceneObject.Path}' was asked to play a missing clip."); return; }
        if (!CanPlay()) return;
        var audio = Audio;
        var shot = new OneShot(audio.Backend.CreateVoice(clip), AudioLimits.Volume(volumeScale));
        shot.Voice.Pitch = _pitch;
        shot.Voice.Volume = EffectiveVolume * shot.Scale;
        shot.Voice.Play();
        _shots.Add(shot);
        audio.TrackShots(this);
    }

    /// <summary>Frees one-shots that have ended; false when none is left.</summary>
    internal bool ReleaseFinishedShots()
    {
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            var v = _shots[i].Voice;
            if (v.IsPlaying || v.IsPaused) continue;
            v.Dispose();
            _shots.RemoveAt(i);
        }
        return _shots.Count > 0;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warn($"AudioSource on '{SceneObject.Path}' cannot play while it is disabled.");
        return false;
    }

    private void ApplyToVoices()
    {
        if (_voice is not null)
        {
            _voice.Pitch = _pitch;
            _voice.Volume = EffectiveVolume;
        }
        foreach (var s in _shots)
        {
            s.Voice.Pitch = _pitch;
            s.Voice.Volume = EffectiveVolume * s.Scale;
        }
    }

    private readonly record struct OneShot(IAudioVoice Voice, float Scale);

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        ReleaseVoice();
    }
}
