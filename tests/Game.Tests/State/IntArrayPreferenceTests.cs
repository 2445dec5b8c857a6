/*
 * Pins the stored form of int arrays, a type byte of 1 followed by four little-endian bytes per
 * int, all as Base64 text, and what storing and reading do at the edges. The tests that need a
 * store make a fresh one, and those that check messages start the capture just before the call
 * under test, so an absent key and a damaged value, which both read as empty, are told apart by
 * the log.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.State;

public class IntArrayPreferenceTests
{
    [Theory]
    [InlineData(new[] { 1, 0, 0, 0, 0 }, "AQEAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData(new[] { -2, 0x12345678, int.MinValue }, "Af7///94VjQSAAAAgA==")]
    public void Encodes_type_byte_then_little_endian_ints(int[] array, string expected)
    {
        Assert.Equal(expected, IntArrayPreference.Encode(array));
    }

    [Fact]
    public void Level_array_with_two_open_levels_is_540_characters_of_the_expected_bytes()
    {
        // 101 ints take 1 + 101 * 4 = 405 bytes, and Base64 turns every 3 bytes into 4 characters:
        // 405 / 3 * 4 = 540, with no padding.
        var levels = new int[101];
        levels[0] = levels[1] = 1;
        var store = new MemoryPreferenceStore();

        Assert.True(IntArrayPreference.Store(store, "LevelArray", levels));

        string text = store.GetString("LevelArray");
        Assert.Equal(540, text.Length);
        var expected = new byte[405];
        expected[0] = 1;
        expected[1] = 1;
        // Byte 1 is the low byte of levels[0]; levels[1] starts four bytes later, at byte 5.
        expected[5] = 1;
        Assert.Equal(expected, Convert.FromBase64String(text));
        Assert.Equal(levels, IntArrayPreference.Read(store, "LevelArray"));
    }

    /// <summary>
    /// A null message means the read must log nothing. The 404 zero bytes fail twice, with 403
    /// bytes after the type byte and a type byte of 0, and must be reported as corrupt, not as
    /// another type.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, string?> BadValues => new()
    {
        { "absent", _ => { }, null },
        { "404 bytes", s => s.SetString("k", Convert.ToBase64String(new byte[404])), "Corrupt preference file for k" },
        { "type byte 2", s => s.SetString("k", "AgEAAAA="), "k is not an int array" },
        { "not Base64", s => s.SetString("k", "%%%not base64"), "Corrupt preference file for k" },
        { "empty text", s => s.SetString("k", ""), "Corrupt preference file for k" },
        { "an int under the key", s => s.SetInt("k", 7), "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Unreadable_values_read_as_empty_and_say_why(string _, Action<IPreferenceStore> arrange, string? logged)
    {
        var store = new MemoryPreferenceStore();
        arrange(store);
        var log = Log.Capture();

        Assert.Empty(IntArrayPreference.Read(store, "k"));
        Assert.Equal(logged is null ? [] : [logged], log);
    }

    [Fact]
    public void Type_byte_alone_is_a_valid_empty_array()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("k", "AQ==");
        var log = Log.Capture();

        Assert.Empty(IntArrayPreference.Read(store, "k"));
        Assert.Empty(log);
    }

    [Fact]
    public void Storing_an_empty_array_fails_and_leaves_the_old_value()
    {
        var store = new MemoryPreferenceStore();
        IntArrayPreference.Store(store, "k", [5]);
        var log = Log.Capture();

        Assert.False(IntArrayPreference.Store(store, "k", []));

        Assert.Equal([5], IntArrayPreference.Read(store, "k"));
        // The refused store and the good read after it log one message between them.
        Assert.Single(log);
    }
}
