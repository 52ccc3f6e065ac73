namespace Voidwright.Galaxy;

/// <summary>
/// The key of a mission: a level (bits 16 to 30) and a wave within it (bits 0 to 14) in one number. The setters keep
/// bits 15 and 31 clear; a key made from a value keeps that value as it is. Level 0 is the tutorial.
/// </summary>
public struct LevelId : IEquatable<LevelId>, IComparable<LevelId>
{
    private const int FieldMask = 0x7FFF;
    private const int LevelShift = 16;

    public LevelId(int value) => Value = value;

    /// <summary>Starts from 0, then sets the level and the wave, each through its setter.</summary>
    public LevelId(int level, int wave)
    {
        Value = 0;
        Level = level;
        Wave = wave;
    }

    /// <summary>Level 0, wave 0.</summary>
    public static LevelId Zero => default;

    public int Value { readonly get; private set; }

    /// <summary>A negative level becomes 0; the rest is cut to its low 15 bits.</summary>
    public int Level
    {
        readonly get => (Value >> LevelShift) & FieldMask;
        set => Value = (ToField(value) << LevelShift) | Wave;
    }

    /// <summary>A negative wave becomes 0; the rest is cut to its low 15 bits.</summary>
    public int Wave
    {
        readonly get => Value & FieldMask;
        set => Value = (Level << LevelShift) | ToField(value);
    }

    public static bool operator ==(LevelId left, LevelId right) => left.Value == right.Value;

    public static bool operator !=(LevelId left, LevelId right) => left.Value != right.Value;

    public static bool operator <(LevelId left, LevelId right) => left.Value < right.Value;

    public static bool operator <=(LevelId left, LevelId right) => left.Value <= right.Value;

    public static bool operator >(LevelId left, LevelId right) => left.Value > right.Value;

    public static bool operator >=(LevelId left, LevelId right) => left.Value >= right.Value;

    public readonly bool Equals(LevelId other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LevelId other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public readonly int CompareTo(LevelId other) => Value.CompareTo(other.Value);

    private static int ToField(int value) => Math.Max(value, 0) & FieldMask;
}
