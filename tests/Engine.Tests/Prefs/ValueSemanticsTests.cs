/*
 * Runs the same typed reads, overwrites and deletes against the in-memory store and the SQLite
 * store, through IPreferenceStore alone. Stores supplies a kind to each theory, and Create turns
 * it into a store that the test disposes. The expectations contain no branch on the kind, so a
 * difference between the two implementations fails one of the two cases.
 */
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

/// <summary>Both stores must behave alike towards the game.</summary>
public sealed class ValueSemanticsTests : IDisposable
{
    private readonly TempDir _dir = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_another_type_gives_the_default(string kind)
    {
        using var store = Create(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "x");

        // The stored 7 is not converted to 7f: a type mismatch counts as a missing value and
        // returns the caller's default.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(9, store.GetInt("absent", 9));
        Assert.Equal("", store.GetString("absent"));
        // Reads under the wrong type must leave the stored int untouched.
        Assert.Equal(7, store.GetInt("i"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_value(string kind)
    {
        using var store = Create(kind);
        store.SetInt("k", 3);
        store.SetString("k", "three");

        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_and_delete_all_remove_keys(string kind)
    {
        using var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting an absent key must pass without an exception and leave "b" in place.
        store.DeleteKey("never-there");

        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(5, store.GetInt("b", 5));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Floats_keep_their_exact_bits(string kind)
    {
        using var store = Create(kind);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("negzero", -0f);

        Assert.True(float.IsNaN(store.GetFloat("nan")));
        // An equality check would accept plain zero, because -0f == 0f; only the sign shows that
        // the bits were kept.
        Assert.True(float.IsNegative(store.GetFloat("negzero")));
    }

    /// <summary>
    /// Any kind other than "memory" gives the SQLite store, so a new name in Stores needs its own
    /// branch here.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind == "memory"
        ? new MemoryPreferenceStore()
        : new SqlitePreferenceStore(_dir.File("prefs.db"), NullLogger.Instance);

    public void Dispose() => _dir.Dispose();
}
