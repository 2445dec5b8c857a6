namespace Haulmere.Game.Sounds;

/// <summary>A lead note: eighth-note slot within the phrase, length in slots, MIDI pitch.</summary>
internal readonly record struct LeadNote(int Slot, int Slots, int Midi);

/// <summary>
/// Writes a four-bar lead phrase over given chords: a seeded walk on the major pentatonic scale that lands
/// on a chord tone at every bar's downbeat and comes home to the key at the end, so it always fits.
/// </summary>
internal static class Melody
{
    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9 };
    private static readonly string[] Rhythms = { "x.x.x.xx", "x..xx.x.", "x.xxx...", "xx.x.x..", "x...x.x.", "x.x..xxx" };
    private const string Ending = "x.x.x...";

    public static List<LeadNote> Phrase(Chord[] chords, int keyMidi, Noise rng)
    {
        // E4 to C6: above the pads, below where a square lead turns shrill.
        const int low = 64, high = 84;
        var scale = new List<int>();
        for (int m = low; m <= high; m++)
            if (Array.IndexOf(Pentatonic, Chord.Mod12(m - keyMidi)) >= 0) scale.Add(m);

        var onsets = new List<(int Slot, int Midi)>();
        int index = scale.Count / 2;
        for (int bar = 0; bar < 4; bar++)
        {
            string rhythm = bar == 3 ? Ending : Rhythms[rng.Below(Rhythms.Length)];
            for (int s = 0; s < 8; s++)
            {
                if (rhythm[s] != 'x') continue;
                index = Math.Clamp(index + rng.Below(5) - 2, 0, scale.Count - 1);
                if (s == 0) index = NearestChordTone(scale, index, chords[bar], keyMidi);
                onsets.Add((bar * 8 + s, scale[index]));
            }
        }
        // Home: the last note is the key note nearest to where the tune is.
        var last = onsets[^1];
        onsets[^1] = (last.Slot, NearestOf(scale, last.Midi, m => Chord.Mod12(m - keyMidi) == 0));

        var notes = new List<LeadNote>(onsets.Count);
        for (int i = 0; i < onsets.Count; i++)
        {
            int next = i + 1 < onsets.Count ? onsets[i + 1].Slot : 32;
            notes.Add(new LeadNote(onsets[i].Slot, Math.Min(next - onsets[i].Slot, 4), onsets[i].Midi));
        }
        return notes;
    }

    private static int NearestChordTone(List<int> scale, int index, Chord chord, int keyMidi)
    {
        int best = index, bestDistance = int.MaxValue;
        for (int i = 0; i < scale.Count; i++)
        {
            if (!chord.Contains(scale[i] - keyMidi)) continue;
            int d = Math.Abs(i - index);
            if (d < bestDistance) { best = i; bestDistance = d; }
        }
        return best;
    }

    private static int NearestOf(List<int> scale, int midi, Func<int, bool> fits) =>
        scale.Where(fits).OrderBy(m => Math.Abs(m - midi)).First();
}
