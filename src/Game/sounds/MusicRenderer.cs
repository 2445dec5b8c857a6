namespace Haulmere.Game.Sounds;

/// <summary>
/// Renders a song into one seamless loop: drums, bass, pads with optional off-beat stabs, and a lead
/// with a short echo. Everything that rings past the end is wrapped to the start.
/// </summary>
internal static class MusicRenderer
{
    private static readonly Tone Pad = new(Wavetable.SoftSaw, Attack: 0.08f, Decay: 0.6f, Sustain: 0.55f, Release: 0.35f);
    private static readonly Tone Stab = new(Wavetable.SoftSaw, Attack: 0.004f, Decay: 0.06f, Sustain: 0.3f, Release: 0.05f);
    private static readonly Tone Bass = new(Wavetable.SoftSaw, Attack: 0.004f, Decay: 0.12f, Sustain: 0.45f, Release: 0.03f);
    private static readonly Tone Lead = new(Wavetable.SoftSquare, Attack: 0.012f, Decay: 0.15f, Sustain: 0.65f, Release: 0.07f,
        VibratoHz: 5.5f, VibratoDepth: 0.004f);

    public const float Peak = 0.5f;

    public static SoundBuffer Render(Song song)
    {
        var rng = new Noise(song.Seed);
        var mix = new SoundBuffer(Song.SampleRate, song.LoopSamples);
        var kit = new DrumKit(Song.SampleRate, rng);
        int bar = song.SamplesPerBar, sixteenth = song.SamplesPerBeat / 4;

        // Chords and phrases repeat, so each is rendered once and copied wherever it falls.
        var backing = new Dictionary<Chord, float[]>();
        for (int b = 0; b < song.Bars; b++)
        {
            long at = (long)b * bar;
            var chord = song.ChordOfBar(b);
            if (!backing.TryGetValue(chord, out var part)) backing[chord] = part = Backing(song, chord);
            mix.MixLooped(part, at, 1f);
            Drums(mix, kit, song, at, sixteenth, endOfPhrase: b % 4 == 3, startOfPhrase: b % 4 == 0);
        }

        var lead = new SoundBuffer(Song.SampleRate, song.LoopSamples);
        var phrases = new Dictionary<char, float[]>
        {
            ['A'] = LeadPhrase(song, Melody.Phrase(song.PhraseA, song.KeyMidi, rng)),
            ['B'] = LeadPhrase(song, Melody.Phrase(song.PhraseB, song.KeyMidi, rng)),
        };
        for (int p = 0; p < song.Form.Length; p++) lead.MixLooped(phrases[song.Form[p]], (long)p * 4 * bar, 1f);
        Echo(lead.Data, 3 * song.SamplesPerBeat / 2, 0.32f);
        for (int i = 0; i < mix.Length; i++) mix.Data[i] += lead.Data[i];

        Filters.HighPass(mix.Data, 25f, Song.SampleRate, loop: true);
        return mix.Normalize(Peak);
    }

    /// <summary>One bar of pads, stabs and bass over a chord, with room for the tails to ring out.</summary>
    private static float[] Backing(Song song, Chord chord)
    {
        var part = new SoundBuffer(Song.SampleRate, song.SamplesPerBar + Song.SampleRate / 2);
        int eighth = song.SamplesPerBeat / 2;
        double eighthSeconds = eighth / (double)Song.SampleRate;
        Chords(part, chord, song, eighth, eighthSeconds);
        BassLine(part, chord, song, eighth, eighthSeconds);
        return part.Data;
    }

    private static float[] LeadPhrase(Song song, List<LeadNote> notes)
    {
        var part = new SoundBuffer(Song.SampleRate, 4 * song.SamplesPerBar + Song.SampleRate / 2);
        int eighth = song.SamplesPerBeat / 2;
        double eighthSeconds = eighth / (double)Song.SampleRate;
        foreach (var n in notes)
            Lead.Render(part, n.Slot * eighth, Notes.Hz(n.Midi), n.Slots * eighthSeconds * 0.85, 0.2f, wrap: false);
        return part.Data;
    }

    private static void Drums(SoundBuffer mix, DrumKit kit, Song song, long at, int sixteenth, bool endOfPhrase, bool startOfPhrase)
    {
        for (int s = 0; s < 16; s++)
        {
            long t = at + s * sixteenth;
            if (song.Kick[s] == 'x') mix.MixLooped(kit.Kick, t, 0.9f);
            if (s is 4 or 12) mix.MixLooped(kit.Snare, t, 0.5f);
            else if (endOfPhrase && s >= 13) mix.MixLooped(kit.Snare, t, 0.22f + 0.06f * (s - 13)); // a small fill into the next phrase
            if (s % 2 == 0) mix.MixLooped(startOfPhrase && s == 0 ? kit.OpenHat : kit.Hat, t, s % 4 == 2 ? 0.2f : 0.13f);
        }
    }

    private static void Chords(SoundBuffer part, Chord chord, Song song, int eighth, double eighthSeconds)
    {
        foreach (int tone in new[] { chord.Root, chord.Third, chord.Fifth })
        {
            // Close voicing from G3 up keeps the pads under the lead and clear of the bass.
            int midi = 55 + Chord.Mod12(song.KeyMidi + tone - 55);
            double hz = Notes.Hz(midi);
            Pad.Render(part, 0, hz, 8 * eighthSeconds - 0.05, 0.055f, wrap: false);
            if (!song.OffbeatStabs) continue;
            for (int s = 1; s < 8; s += 2) Stab.Render(part, s * eighth, hz * 2, eighthSeconds * 0.5, 0.035f, wrap: false);
        }
    }

    private static void BassLine(SoundBuffer part, Chord chord, Song song, int eighth, double eighthSeconds)
    {
        int root = 36 + Chord.Mod12(song.KeyMidi + chord.Root - 36);
        for (int s = 0; s < 8; s++)
        {
            Bass.Render(part, s * eighth, Notes.Hz(root + song.BassSteps[s]), eighthSeconds * 0.8, 0.3f, wrap: false);
        }
    }

    /// <summary>A feedback echo around the loop; two laps so the repeats at the start are the steady ones.</summary>
    private static void Echo(float[] data, int delay, float feedback)
    {
        var wet = new float[data.Length];
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < data.Length; i++)
            {
                int j = i - delay;
                if (j < 0) j += data.Length;
                wet[i] = feedback * (data[j] + wet[j]);
            }
        for (int i = 0; i < data.Length; i++) data[i] += wet[i] * 0.6f;
    }
}
