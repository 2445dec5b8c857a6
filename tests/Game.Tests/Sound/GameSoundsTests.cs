/*
 * Judges the game's generated clips by measurement: their levels, their ends, the seams of the
 * loops and their lengths. The clips come ready-made from the BuiltSounds fixture, and SignalStats
 * supplies most of the figures; the determinism test builds each clip once more to compare. The
 * registration test instead runs the clips through an AudioSystem on a harness. Lines written to
 * the test output are there for a person tuning the sounds and decide no result.
 */
using Haulmere.Engine.Audio;
using Haulmere.Engine.Host;
using Haulmere.Game.Sounds;
using Xunit.Abstractions;

namespace Haulmere.Game.Tests.Sound;

[Collection("GameStatics")]
public class GameSoundsTests : IClassFixture<BuiltSounds>
{
    private readonly BuiltSounds _built;
    private readonly ITestOutputHelper _out;

    /// <summary>
    /// xUnit makes a new instance of this class for each test but hands them all the same
    /// BuiltSounds, so the clips are not rebuilt every time.
    /// </summary>
    public GameSoundsTests(BuiltSounds built, ITestOutputHelper output)
    {
        _built = built;
        _out = output;
    }

    [Fact]
    public void EveryNamedClipIsBuiltAndRegistered()
    {
        _out.WriteLine($"Built {_built.Clips.Count} clips in {_built.BuildSeconds * 1000:0} ms; WAVs in {BuiltSounds.WavFolder}");
        foreach (var c in _built.Clips.Values)
            _out.WriteLine($"  {c.Name,-13} {c.Length,6:0.000} s  peak {SignalStats.Peak(c):0.000}  rms {SignalStats.Rms(c):0.000}");

        using var h = new Harness();
        var audio = AudioSystem.For(h.Runtime);
        var clips = GameSounds.RegisterAll(audio);
        string[] expected =
        {
            "engine_loop", "brake_squeal", "button_click", "toll_cut", "lock_click", "coin", "vehicle_hit",
            "gear_change", "bg_music_1", "bg_music_2", "bg_music_3",
        };
        // Both sides are sorted, so the order of registration does not matter, but a missing or an
        // extra clip fails.
        Assert.Equal(expected.OrderBy(n => n), audio.Clips.Names.OrderBy(n => n));
        Assert.All(expected, n => Assert.Same(clips.Single(c => c.Name == n), audio.Clips.Get(n)));
        Assert.Same(clips[0], GameSounds.RegisterAll(audio)[0]); // a second call reuses what is there
    }

    [Fact]
    public void BuildsAreBitIdentical()
    {
        // Compared sample by sample with the fixture's build, so a clip that drew on the clock or
        // on unseeded random numbers would fail here.
        foreach (var d in GameSounds.All)
            Assert.True(d.Build().Samples.SequenceEqual(_built.Clips[d.Name].Samples), d.Name + " differs between builds");
    }

    [Fact]
    public void LevelsNeverClipAndSitInASensibleRange()
    {
        foreach (var c in _built.Clips.Values)
        {
            float peak = SignalStats.Peak(c);
            double rms = SignalStats.Rms(c);
            bool music = GameSounds.Music.Contains(c.Name);
            // Music has to peak between 0.3 and 0.55, the other clips between 0.3 and 0.9, which
            // keeps room for effects above the tune.
            Assert.True(peak <= (music ? 0.55f : 0.9f) && peak >= 0.3f, $"{c.Name} peak {peak}");
            Assert.True(rms >= (music ? 0.06 : 0.02) && rms <= (music ? 0.2 : 0.4), $"{c.Name} rms {rms}");
            Assert.DoesNotContain(c.Samples.ToArray(), float.IsNaN);
        }
    }

    [Fact]
    public void OneShotsStartAndEndInSilence()
    {
        // Loops are left out because their end runs on into their start; what matters for them is
        // the seam, tested below.
        foreach (var d in GameSounds.All.Where(d => !d.Loops))
        {
            var c = _built.Clips[d.Name];
            Assert.True(MathF.Abs(c.Samples[0]) < 0.01f && MathF.Abs(c.Samples[^1]) < 0.01f, $"{c.Name} clicks at an end");
            Assert.True(c.Length < 1.5f, $"{c.Name} is {c.Length} s");
        }
    }

    [Fact]
    public void TheEngineLoopRunsOnAcrossItsSeam()
    {
        // The jump from the last sample to the first must look like any ordinary step of the loop.
        var c = _built.Clips[GameSounds.EngineLoop];
        // Both figures measure the distance from a straight line through the two samples before.
        // If the clip ends on 0.10 and 0.12, the line leads to 0.14, and a first sample of 0.15
        // gives a seam of 0.01. That may be no larger than the error which 95 in 100 steps inside
        // the loop stay within.
        float seam = SignalStats.SeamError(c), typical = SignalStats.ContinuationQuantile(c, 0.95);
        _out.WriteLine($"engine_loop: seam {seam:0.00000}, 95th percentile inside {typical:0.00000}");
        Assert.True(seam <= typical, $"seam {seam} > {typical}");
    }

    [Fact]
    public void MusicSoundsTheSameAcrossItsSeamAsAcrossTheSamePhraseChangeInside()
    {
        // Where the loop comes round, say from phrase A back to A, it must sound exactly like the A-to-A
        // change in the middle: the same notes ringing on, the same echoes, no gap and no cut tails.
        foreach (var song in Song.All)
        {
            var s = _built.Clips[song.Name].Samples;
            int phrase = 4 * song.SamplesPerBar, last = song.Form.Length - 1;
            // Finds the first phrase change inside the song with the same two neighbours as the
            // seam. For a form A A B A the seam goes from A to A, and so does the change at k = 1.
            // First throws if a song has no such change, so every form must contain one.
            int k = Enumerable.Range(1, last).First(i => song.Form[i - 1] == song.Form[last] && song.Form[i] == song.Form[0]);
            // A quarter of a second on each side of the change.
            int window = Song.SampleRate / 4;
            float worst = 0f, level = 0f;
            for (int d = -window; d < window; d++)
            {
                // d = -1 reads the last sample of the loop and d = 0 the first. The length is
                // added before the remainder because C# gives a negative remainder for a negative
                // number.
                float atSeam = s[(d + s.Length) % s.Length], inside = s[k * phrase + d];
                worst = MathF.Max(worst, MathF.Abs(atSeam - inside));
                level = MathF.Max(level, MathF.Abs(inside));
            }
            _out.WriteLine($"{song.Name}: seam vs phrase {k}: largest difference {worst:0.00000} (peak there {level:0.000})");
            Assert.True(worst < 0.005f, $"{song.Name} differs by {worst} at its seam");
        }
    }

    [Fact]
    public void MusicLoopsAreHalfAMinuteToAMinuteOfWholeBarsAndTheEngineOfWholeFirings()
    {
        foreach (var song in Song.All)
        {
            var c = _built.Clips[song.Name];
            Assert.InRange(c.Length, 30f, 60f);
            // The count must be exact: a loop with part of a bar left over would put the beat out
            // each time it came round.
            Assert.Equal(song.Bars * song.SamplesPerBar, c.SampleCount);
        }
        Assert.Equal(0, _built.Clips[GameSounds.EngineLoop].SampleCount % (EngineSound.SamplesPerFiring * 6));
    }
}
