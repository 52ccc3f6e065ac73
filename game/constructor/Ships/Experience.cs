using System.Globalization;

namespace Voidwright.Ships;

/// <summary>
/// Experience points of a ship or captain, always within 0..<see cref="MaxExperience"/>. Level L begins at 100·L²
/// points; level 100 only at the cap.
/// </summary>
public readonly struct Experience : IEquatable<Experience>
{
    public const int MaxLevel = 100;
    public const long MaxExperience = 1000000;

    private const long PointsPerLevelSquared = 100;

    private readonly long _value;

    public Experience(long value) => _value = Math.Clamp(value, 0, MaxExperience);

    public int Level => LevelFromExp(_value);

    /// <summary>Points gained since the current level began.</summary>
    public long ExpFromLastLevel => _value - LevelToExp(Level);

    /// <summary>Points still missing to the next level.</summary>
    public long ExpToLevelUp => LevelToExp(Level + 1) - _value;

    /// <summary>Points the whole current level takes.</summary>
    public long NextLevelTotalCost => LevelToExp(Level + 1) - LevelToExp(Level);

    /// <summary>1 + 0.05 per level.</summary>
    public float PowerMultiplier => 1 + 0.05f * Level;

    public static implicit operator Experience(long value) => new(value);

    public static implicit operator long(Experience experience) => experience._value;

    public static Experience operator +(Experience experience, long points) => new(experience._value + points);

    public static bool operator ==(Experience left, Experience right) => left._value == right._value;

    public static bool operator !=(Experience left, Experience right) => left._value != right._value;

    public static int LevelFromExp(long value)
    {
        if (value < PointsPerLevelSquared)
            return 0;
        if (value >= MaxExperience)
            return MaxLevel;
        return (int)Math.Sqrt(value / PointsPerLevelSquared);
    }

    public static Experience FromLevel(int level) => new(LevelToExp(level));

    public bool Equals(Experience other) => _value == other._value;

    public override bool Equals(object? obj) => obj is Experience other && Equals(other);

    public override int GetHashCode() => _value.GetHashCode();

    public override string ToString() => _value.ToString(CultureInfo.InvariantCulture);

    private static long LevelToExp(long level) => PointsPerLevelSquared * level * level;
}
