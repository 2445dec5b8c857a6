/*
 * Models a voice as a small state machine over IsPlaying, IsPaused and Position, with no device
 * behind it. Play, Stop, Pause, Resume and the property setters change the state and report to the
 * owning backend through OnEvent, which a recording backend journals. Time passes only when the
 * backend's Update calls Advance, so without updates a voice never ends.
 */
namespace Haulmere.Engine.Audio;

/// <summary>A voice of the silent backend: state and a play position, no samples are mixed.</summary>
public sealed class SilentVoice : IAudioVoice
{
    private readonly SilentAudioBackend _owner;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop, _disposed;

    internal SilentVoice(SilentAudioBackend owner, AudioClip clip, int id)
    {
        _owner = owner;
        Clip = clip;
        Id = id;
    }

    /// <summary>
    /// Numbered by the owner from 1; the recording journal writes 0 for an event that has no voice.
    /// </summary>
    public int Id { get; }
    public AudioClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // Compared after AudioLimits.Volume has been applied, so a request that comes out at
            // the current volume raises no event.
            var v = AudioLimits.Volume(value);
            if (v == _volume) return;
            _volume = v;
            _owner.OnEvent(this, AudioEventKind.Volume, v);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            if (value == _pitch) return;
            // Stored as given; AudioLimits.PlaybackRate is applied only where the pitch is used,
            // so the event carries the requested value.
            _pitch = value;
            _owner.OnEvent(this, AudioEventKind.Pitch, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            _owner.OnEvent(this, AudioEventKind.Loop, value ? 1f : 0f);
        }
    }

    public void Play()
    {
        if (_disposed) return;
        Position = 0;
        IsPaused = false;
        // A clip of zero length never counts as playing, though its Play event is still raised.
        // This also keeps a zero length away from the modulo in Advance.
        IsPlaying = Clip.Length > 0f;
        _owner.OnEvent(this, AudioEventKind.Play, _volume);
    }

    public void Stop()
    {
        // A voice that has already ended by itself is neither playing nor paused, so stopping it
        // raises no event.
        if (_disposed || (!IsPlaying && !IsPaused)) return;
        IsPlaying = IsPaused = false;
        Position = 0;
        _owner.OnEvent(this, AudioEventKind.Stop, 0f);
    }

    public void Pause()
    {
        if (_disposed || !IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        _owner.OnEvent(this, AudioEventKind.Pause, 0f);
    }

    public void Resume()
    {
        if (_disposed || !IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        _owner.OnEvent(this, AudioEventKind.Resume, 0f);
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || seconds <= 0) return;
        double length = Clip.Length;
        Position += seconds * AudioLimits.PlaybackRate(_pitch);
        if (Position < length) return;
        // The overshoot carries into the next round: a 2 s clip at 1.5 s, advanced 1 s at rate 1,
        // reaches 2.5 and continues at 0.5.
        if (_loop) Position %= length;
        else
        {
            // Ended on its own: no stop event, as a device reports nothing either.
            IsPlaying = false;
            Position = 0;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        IsPlaying = IsPaused = false;
        _owner.Removed(this);
    }

    public override string ToString() => $"voice {Id} ({Clip.Name})";
}
