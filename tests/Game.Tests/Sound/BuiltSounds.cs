using System.Diagnostics;
using Haulmere.Engine.Audio;
using Haulmere.Game.Sounds;

namespace Haulmere.Game.Tests.Sound;

/// <summary>Builds every clip once for the tests of a class, timing it, and leaves WAVs to listen to.</summary>
public sealed class BuiltSounds
{
    public const string WavFolder = "/tmp/haulmere-sound";

    public BuiltSounds()
    {
        var sw = Stopwatch.StartNew();
        Clips = GameSounds.All.Select(d => d.Build()).ToDictionary(c => c.Name);
        BuildSeconds = sw.Elapsed.TotalSeconds;

        Directory.CreateDirectory(WavFolder);
        foreach (var c in Clips.Values) File.WriteAllBytes(Path.Combine(WavFolder, c.Name + ".wav"), c.ToWav());
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
    public double BuildSeconds { get; }
}
