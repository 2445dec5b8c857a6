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

    /// <summary>Listener volume 0..1; 0 silences every source without stopping any.</summary>
    public float Volume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = AudioLimits.Volume(value);
    }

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
