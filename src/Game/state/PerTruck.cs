using System.Globalization;

namespace Haulmere.Game.State;

/// <summary>One stored value of each of the five trucks: the five fields, reached by truck number.</summary>
public sealed class PerTruck<T>
{
    private readonly FieldRef<T>[] _fields;

    internal PerTruck(string keyFormat, Func<int, T> initial, Func<string, FieldRef<T>, T, StoredField> line, FieldRef<T>[] fields)
    {
        if (fields.Length != TruckState.Count)
            throw new ArgumentException($"One field per truck, {TruckState.Count} in all.", nameof(fields));
        _fields = fields;
        Fields = fields.Select((f, i) =>
            line(string.Format(CultureInfo.InvariantCulture, keyFormat, i + 1), f, initial(i + 1))).ToArray();
    }

    /// <summary>The table lines of trucks 1 to 5, in that order.</summary>
    public IReadOnlyList<StoredField> Fields { get; }

    public static bool IsTruck(int truck) => truck >= 1 && truck <= TruckState.Count;

    /// <summary>The value of truck <paramref name="truck"/>, or the type's zero for a number outside 1..5.</summary>
    public T Get(int truck) => IsTruck(truck) ? _fields[truck - 1]() : default!;

    /// <summary>Sets the value of truck <paramref name="truck"/>; a number outside 1..5 writes nothing.</summary>
    public void Set(int truck, T value)
    {
        if (IsTruck(truck)) _fields[truck - 1]() = value;
    }
}
