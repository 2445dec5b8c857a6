using Haulmere.Engine.Audio;
using Haulmere.Engine.Host;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Tests.SoundControl;

/// <summary>A run whose audio is journalled, with the game's scenes as empty rooms and the sound objects made in the first.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture(string firstScene = "mainMenu", bool withSound = true)
    {
        H.Runtime.AddModule(new AudioSystem(Audio));
        foreach (var name in new[] { "mainMenu", "carSelect", "gamePlay", "help", "menuScene" })
        {
            var n = name;
            H.Runtime.Scenes.Register(n, scene => { if (withSound && n == firstScene) SoundContent.Create(scene); });
        }
        H.Runtime.LoadSceneNow(firstScene);
    }

    public Harness H { get; } = new();
    public RecordingAudioBackend Audio { get; } = new();
    public AudioSystem System => AudioSystem.For(H.Runtime);
    public SoundHandler Effects => H.Scene.FindComponent<SoundHandler>()!;
    public changeRandomBGSOUND Music => H.Scene.FindComponent<changeRandomBGSOUND>()!;

    /// <summary>Clips started in each of the next frames (an empty string for a frame that started none).</summary>
    public List<string> PlayedPerFrame(int frames, Action<int>? beforeFrame = null)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            int before = Audio.Played().Count;
            H.Step();
            var now = Audio.Played().Skip(before).Where(c => !Haulmere.Game.Sounds.GameSounds.Music.Contains(c)).ToList();
            seen.Add(string.Join("+", now));
        }
        return seen;
    }

    public void LoadNow(string scene) => H.Runtime.LoadSceneNow(scene);

    public void Dispose() => H.Dispose();
}
