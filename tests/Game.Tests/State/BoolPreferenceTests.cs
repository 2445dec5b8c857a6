/*
 * Pins down how BoolPreference keeps a yes or no in a preference store: it writes the integer 1 or
 * 0 and reads true from the integer 1 alone, each case on a fresh memory store.
 */
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.State;

public class BoolPreferenceTests
{
    /// <summary>
    /// Each row holds a label that only names the case, a step that fills key b, and the expected
    /// reading. The float and text rows show that a 1 of another type does not count.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, bool> Stored => new()
    {
        { "1", s => s.SetInt("b", 1), true },
        { "0", s => s.SetInt("b", 0), false },
        { "2", s => s.SetInt("b", 2), false },
        { "-1", s => s.SetInt("b", -1), false },
        { "absent", _ => { }, false },
        { "float 1", s => s.SetFloat("b", 1f), false },
        { "text 1", s => s.SetString("b", "1"), false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Only_the_integer_1_reads_true(string _, Action<IPreferenceStore> arrange, bool expected)
    {
        var store = new MemoryPreferenceStore();
        arrange(store);
        Assert.Equal(expected, BoolPreference.Read(store, "b"));
    }

    [Fact]
    public void Stores_1_and_0_and_reports_success()
    {
        var store = new MemoryPreferenceStore();
        Assert.True(BoolPreference.Store(store, "b", true));
        Assert.Equal(1, store.GetInt("b"));
        Assert.True(BoolPreference.Store(store, "b", false));
        Assert.Equal(0, store.GetInt("b"));
    }
}
