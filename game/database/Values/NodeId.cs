/*
 * Wraps an int that is clamped on the way in and converts implicitly both ways, so plain ints and
 * node numbers mix without casts.
 */
namespace Voidwright.GameDatabase.Values;

/// <summary>The number of a quest node, always within 0..1000.</summary>
public readonly struct NodeId : IEquatable<NodeId>
{
    private const int MaxValue = 1000;

    private readonly int _value;

    /// <summary>
    /// Out-of-range input is clamped, not rejected: -5 becomes 0 and 1200 becomes 1000, equal to
    /// the id built from 1000.
    /// </summary>
    public NodeId(int value) => _value = Math.Clamp(value, 0, MaxValue);

    public static implicit operator NodeId(int value) => new(value);

    public static implicit operator int(NodeId id) => id._value;

    public static bool operator ==(NodeId left, NodeId right) => left._value == right._value;

    public static bool operator !=(NodeId left, NodeId right) => left._value != right._value;

    public bool Equals(NodeId other) => _value == other._value;

    public override bool Equals(object? obj) => obj is NodeId other && other._value == _value;

    public override int GetHashCode() => _value.GetHashCode();
}
