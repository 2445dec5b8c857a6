namespace Haulmere.Game.Sounds;

/// <summary>A chord by its root in semitones above the key and its quality.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    public int Third => Root + (Minor ? 3 : 4);
    public int Fifth => Root + 7;
    public bool Contains(int semitone) => Mod12(semitone - Root) is 0 or 7 || Mod12(semitone - Third) == 0;
    internal static int Mod12(int v) => ((v % 12) + 12) % 12;
}

/// <summary>
/// One background tune: tempo, key, the chords of its two kinds of four-bar phrase, the order of the
/// phrases, and the few patterns that give each tune its own feel.
/// </summary>
internal sealed record Song(
    string Name,
    int Bpm,
    int KeyMidi,
    Chord[] PhraseA,
    Chord[] PhraseB,
    string Form,
    uint Seed,
    int[] BassSteps,
    string Kick,
    bool OffbeatStabs)
{
    public const int SampleRate = 32000;
    public int SamplesPerBeat => (int)Math.Round(60.0 * SampleRate / Bpm);
    public int SamplesPerBar => 4 * SamplesPerBeat;
    public int Bars => Form.Length * 4;
    public int LoopSamples => Bars * SamplesPerBar;

    public Chord ChordOfBar(int bar) => (Form[bar / 4] == 'A' ? PhraseA : PhraseB)[bar % 4];

    static Chord M(int r) => new(r, false);
    static Chord m(int r) => new(r, true);

    public static readonly Song[] All =
    {
        // C major, I-V-vi-IV with a IV-I-V-V answer; 32 s.
        new("bg_music_1", 120, 60, new[] { M(0), M(7), m(9), M(5) }, new[] { M(5), M(0), M(7), M(7) },
            "AABA", 11, new[] { 0, 0, 12, 0, 7, 0, 12, 7 }, "x.......x.x.....", true),
        // G major, vi-IV-I-V with a I-V-vi-IV answer; 37.5 s.
        new("bg_music_2", 128, 55, new[] { m(9), M(5), M(0), M(7) }, new[] { M(0), M(7), m(9), M(5) },
            "AABAB", 23, new[] { 0, 12, 0, 12, 0, 12, 7, 12 }, "x...x...x...x...", false),
        // F major, I-IV-ii-V with a vi-IV-I-V answer; 46 s.
        new("bg_music_3", 125, 65, new[] { M(0), M(5), m(2), M(7) }, new[] { m(9), M(5), M(0), M(7) },
            "AABABA", 37, new[] { 0, 7, 12, 7, 0, 7, 10, 7 }, "x..x..x...x..x..", true),
    };
}
