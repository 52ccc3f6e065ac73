using System.Globalization;
using Voidwright.Shell;

namespace Voidwright.Session;

/// <summary>
/// The key of a mission: a level (bits 16 to 30) and a wave within it (bits 0 to 14) in one number. The setters keep
/// bits 15 and 31 clear; a key made from a value keeps that value as it is. Level 0 is the tutorial.
/// </summary>
public struct LevelId : IEquatable<LevelId>, IComparable<LevelId>
{
    public const int WavesPerLevel = 5;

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

    /// <summary>
    /// Above every campaign mission (level 2047, wave 32767): what a source of special levels gives when it has none
    /// left, and the mark of level settings never computed.
    /// </summary>
    public static LevelId InvalidLevel => new(134217727);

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

    public readonly bool IsEmpty => Value == 0;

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

    /// <summary>The next wave, or wave 0 of the next level after the last wave: (0, 4) is followed by (1, 0).</summary>
    public readonly LevelId Next()
    {
        var next = this;
        next.Wave = Wave + 1;
        if (next.Wave >= WavesPerLevel)
        {
            next.Wave = 0;
            next.Level = Level + 1;
        }

        return next;
    }

    /// <summary>The previous wave, or the last wave of the previous level; (0, 0) stays.</summary>
    public readonly LevelId Prev()
    {
        var previous = this;
        if (Wave > 0)
        {
            previous.Wave = Wave - 1;
        }
        else if (Level > 0)
        {
            previous.Level = Level - 1;
            previous.Wave = WavesPerLevel - 1;
        }

        return previous;
    }

    /// <summary>The mission's name: a training flight numbered by wave on level 0, else "level-wave" counting waves from 1.</summary>
    public readonly string ToString(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var culture = CultureInfo.InvariantCulture;
        var wave = (Wave + 1).ToString(culture);
        return Level == 0
            ? localization.GetString("$TutorialLevel", wave)
            : localization.GetString("$GameLevel", Level.ToString(culture) + "-" + wave);
    }

    private static int ToField(int value) => Math.Max(value, 0) & FieldMask;
}
