using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Sounds;

/// <summary>Puts every game sound into a runtime's audio library.</summary>
public static class SoundRegistry
{
    // Clips are immutable and the same every run, so one process builds them once for all runtimes. Each
    // is synthesised on its own, so they are made side by side (the start-up waits for them).
    private static readonly Lazy<AudioClip[]> Clips = new(() => GameSounds.All.AsParallel().AsOrdered().Select(d => d.Build()).ToArray());

    /// <summary>Registers the clips not yet in the library (adding a silent audio system if none).</summary>
    public static void Register(Runtime runtime)
    {
        var audio = AudioSystem.For(runtime);
        foreach (var clip in Clips.Value)
            if (!audio.Clips.Contains(clip.Name)) audio.Clips.Register(clip);
    }
}
