namespace Voidwright.GameDatabase.Values;

/// <summary>
/// Typed identifier of a content record: ids of different record classes cannot be mixed up although both are ints.
/// Any negative id is the null id and names no record.
/// </summary>
public readonly struct ItemId<T> : IEquatable<ItemId<T>>
{
    private readonly int _id;

    public ItemId(int id) => _id = id;

    public static ItemId<T> Empty => new(-1);

    public int Value => _id;

    public bool IsNull => _id < 0;

    public static bool operator ==(ItemId<T> left, ItemId<T> right) => left._id == right._id;

    public static bool operator !=(ItemId<T> left, ItemId<T> right) => left._id != right._id;

    public bool Equals(ItemId<T> other) => _id == other._id;

    /// <summary>True for an id of the same record class with the same number, or for a plain int equal to it.</summary>
    public override bool Equals(object? obj) => obj switch
    {
        ItemId<T> other => other._id == _id,
        int value => value == _id,
        _ => false,
    };

    public override int GetHashCode() => _id;

    /// <summary>The record class's short name, "_" and the id, or "NULL" for a negative id: "Ship_12".</summary>
    public override string ToString() =>
        _id < 0 ? typeof(T).Name + "_NULL" : typeof(T).Name + "_" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
