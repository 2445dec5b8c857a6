using Haulmere.Engine.Core;

namespace Haulmere.Engine.Audio;

/// <summary>
/// The runtime's audio service: the backend, the listener volume and the clip library. A host adds one
/// with its device backend before the first scene loads; anything asking earlier, or in a headless run,
/// gets a silent one.
/// </summary>
public sealed class AudioSystem : RuntimeModule
{
    private readonly List<AudioSource> _withShots = new();

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public IAudioBackend Backend { get; }
    public ClipLibrary Clips { get; } = new();

    private float _volume = 1f, _playerVolume = 1f, _music = 1f, _effects = 1f;

    /// <summary>Listener volume 0..1 (the game's sound on/off); 0 silences every source without stopping any.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = AudioLimits.Volume(value); PushMaster(); }
    }

    /// <summary>The player's master volume setting, under <see cref="Volume"/>.</summary>
    public float PlayerVolume
    {
        get => _playerVolume;
        set { _playerVolume = AudioLimits.Volume(value); PushMaster(); }
    }

    /// <summary>The player's music and effects volumes; sources pick up a change on their next frame.</summary>
    public float MusicVolume
    {
        get => _music;
        set { _music = AudioLimits.Volume(value); GroupVersion++; }
    }

    public float EffectsVolume
    {
        get => _effects;
        set { _effects = AudioLimits.Volume(value); GroupVersion++; }
    }

    internal int GroupVersion { get; private set; }

    internal float GroupVolume(bool music) => music ? _music : _effects;

    private void PushMaster() => Backend.MasterVolume = _volume * _playerVolume;

    public static AudioSystem For(Runtime runtime) =>
        runtime.GetModule<AudioSystem>() ?? runtime.AddModule(new AudioSystem(new SilentAudioBackend()));

    // Before any game code of the frame, so every play of the frame is stamped with the frame's time.
    public override void AfterInput()
    {
        try { Backend.Update(Runtime.Time.Time); }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }

    public override void AfterLateUpdate()
    {
        for (int i = _withShots.Count - 1; i >= 0; i--)
            if (!_withShots[i].ReleaseFinishedShots()) _withShots.RemoveAt(i);
    }

    internal void TrackShots(AudioSource source)
    {
        if (!_withShots.Contains(source)) _withShots.Add(source);
    }

    public override void Dispose()
    {
        _withShots.Clear();
        Backend.Dispose();
    }
}
