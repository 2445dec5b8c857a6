using Haulmere.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Audio;

/// <summary>
/// A voice on the device. Looping plays go through a music stream (seamless at the seam); single plays
/// through a sound alias, so any number of one-shots of a clip overlap. A zero pitch, which raylib
/// ignores, is held as a pause so the sound stands still and silent as it does on the silent backend.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _owner;
    private readonly RaylibClipAssets _assets;
    private Sound _sound;
    private Music _music;
    private bool _hasSound, _hasMusic;
    private bool _active, _paused, _heldOnDevice, _disposed;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop;

    public RaylibVoice(RaylibAudioBackend owner, RaylibClipAssets assets)
    {
        _owner = owner;
        _assets = assets;
    }

    public AudioClip Clip => _assets.Clip;

    public float Volume
    {
        get => _volume;
        set { _volume = AudioLimits.Volume(value); ApplyVolume(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; ApplyPitch(); Sync(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_hasMusic) _music.Looping = value; }
    }

    public bool IsPaused => _active && _paused;

    public bool IsPlaying
    {
        get
        {
            if (!_active || _paused) return false;
            if (_heldOnDevice) return true;
            return DevicePlaying() || (_loop && _hasSound); // a looping alias is re-played on the next update
        }
    }

    public void Play()
    {
        if (_disposed) return;
        if (_loop && !_hasMusic && !_hasSound) _hasMusic = _assets.TryMusic(out _music);
        if (!_hasMusic && !_hasSound) _hasSound = _assets.TryAlias(out _sound);
        if (!_hasMusic && !_hasSound) { _owner.ReportRefused(Clip); return; }

        ApplyVolume();
        ApplyPitch();
        if (_hasMusic)
        {
            _music.Looping = _loop;
            RL.StopMusicStream(_music);
            RL.PlayMusicStream(_music);
            RL.UpdateMusicStream(_music); // fill the first buffers now rather than a frame late
        }
        else
        {
            RL.StopSound(_sound);
            RL.PlaySound(_sound);
        }
        _active = true;
        _paused = false;
        _heldOnDevice = false;
        Sync();
    }

    public void Stop()
    {
        if (!_active) return;
        _active = _paused = _heldOnDevice = false;
        if (_hasMusic) RL.StopMusicStream(_music);
        if (_hasSound) RL.StopSound(_sound);
    }

    public void Pause()
    {
        if (!_active || _paused) return;
        _paused = true;
        Sync();
    }

    public void Resume()
    {
        if (!_active || !_paused) return;
        _paused = false;
        Sync();
    }

    /// <summary>Once per frame: feed the stream, re-play a looping alias, notice a natural end.</summary>
    internal void Update()
    {
        if (!_active || _heldOnDevice) return;
        if (_hasMusic) RL.UpdateMusicStream(_music);
        if (DevicePlaying()) return;
        if (_loop && _hasSound) RL.PlaySound(_sound);
        else _active = false;
    }

    private bool DevicePlaying() =>
        _hasMusic ? RL.IsMusicStreamPlaying(_music) : _hasSound && RL.IsSoundPlaying(_sound);

    // The device runs the voice only when it is playing, not paused, and moving.
    private void Sync()
    {
        if (!_active) return;
        bool hold = _paused || AudioLimits.PlaybackRate(_pitch) <= 0f;
        if (hold == _heldOnDevice) return;
        _heldOnDevice = hold;
        if (hold)
        {
            if (_hasMusic) RL.PauseMusicStream(_music);
            else RL.PauseSound(_sound);
        }
        else
        {
            if (_hasMusic) RL.ResumeMusicStream(_music);
            else RL.ResumeSound(_sound);
        }
    }

    private void ApplyVolume()
    {
        if (_hasMusic) RL.SetMusicVolume(_music, _volume);
        if (_hasSound) RL.SetSoundVolume(_sound, _volume);
    }

    private void ApplyPitch()
    {
        float rate = AudioLimits.PlaybackRate(_pitch);
        if (rate <= 0f) return; // held instead; see Sync
        if (_hasMusic) RL.SetMusicPitch(_music, rate);
        if (_hasSound) RL.SetSoundPitch(_sound, rate);
    }

    public void Dispose()
    {
        if (_disposed) return;
        Stop();
        _disposed = true;
        if (_hasMusic) RL.UnloadMusicStream(_music);
        if (_hasSound) RL.UnloadSoundAlias(_sound);
        _hasMusic = _hasSound = false;
        _owner.Removed(this);
    }
}
