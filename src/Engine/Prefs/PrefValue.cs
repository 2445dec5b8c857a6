namespace Haulmere.Engine.Prefs;

internal enum PrefKind : byte
{
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>
/// One stored value. Floats are kept as their bit pattern so that "unchanged" means bit-identical
/// (NaN equals itself, -0 differs from 0) and nothing is lost on the way to the disk.
/// A value of kind <see cref="PrefKind.None"/> marks a deleted key in a change set.
/// </summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Bits;
    public readonly string? Text;

    private PrefValue(PrefKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static PrefValue Deleted => default;

    public int Int => Bits;

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue FromFloatBits(int bits) => new(PrefKind.Float, bits, null);

    public static PrefValue FromString(string? value) => new(PrefKind.String, 0, value ?? string.Empty);

    public bool SameAs(in PrefValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
