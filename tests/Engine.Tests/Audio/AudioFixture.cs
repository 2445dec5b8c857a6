using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Audio;

/// <summary>A harness with a recording backend and one object "speaker" carrying a source.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(Action<AudioSource>? configure = null)
    {
        Audio = H.Runtime.AddModule(new AudioSystem(Backend));
        H.Load("audio", scene =>
        {
            Speaker = scene.Create("speaker");
            Source = Speaker.AddComponent<AudioSource>(s => configure?.Invoke(s));
        });
        H.Step();
    }

    public Harness H { get; } = new();
    public RecordingAudioBackend Backend { get; } = new();
    public AudioSystem Audio { get; }
    public SceneObject Speaker { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;

    /// <summary>A clip of silence of the given length (content does not matter to playback state).</summary>
    public static AudioClip Clip(string name, float seconds, int rate = 1000) =>
        new(name, rate, new float[(int)MathF.Round(seconds * rate)]);

    public int PlayingVoices => Backend.Voices.Count(v => v.IsPlaying);

    public void Dispose() => H.Dispose();
}
