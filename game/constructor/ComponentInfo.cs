using System.Globalization;
using Voidwright.Constructor.Modification;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Foundation.Values;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Legacy;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;

namespace Voidwright.Constructor;

/// <summary>
/// One kind of component as the player owns, trades and installs it: the content component with a modification and
/// an upgrade level. Compared by value; its 64-bit form is its identity in saves and trade item ids.
/// </summary>
public readonly struct ComponentInfo : IEquatable<ComponentInfo>
{
    public const int MaxUpgradeLevel = 20;
    public const char Separator = '.';

    private readonly Component? _data;

    public ComponentInfo(Component data)
        : this(data, ComponentModType.Empty, ModificationQuality.N3, 0)
    {
    }

    /// <summary>A descriptor; the level is brought into 0..<see cref="MaxUpgradeLevel"/>.</summary>
    public ComponentInfo(Component? data, ComponentModType modification, ModificationQuality quality, int level)
    {
        _data = data;
        ModificationType = modification;
        ModificationQuality = quality;
        UpgradeLevel = Math.Clamp(level, 0, MaxUpgradeLevel);
    }

    /// <summary>No component, no modification, level 0.</summary>
    public static ComponentInfo Empty => default;

    /// <summary>The content component; <see cref="Component.Empty"/> when none is set, never null.</summary>
    public Component Data => _data ?? Component.Empty;

    public ComponentModType ModificationType { get; }

    public ModificationQuality ModificationQuality { get; }

    public int UpgradeLevel { get; }

    /// <summary>True when the id of <see cref="Data"/> is the null id.</summary>
    public bool IsNull => Data.Id.IsNull;

    public bool HasModification => ModificationType != ComponentModType.Empty;

    /// <summary>True without a modification, or with one the component accepts.</summary>
    public bool IsValidModification =>
        ModificationType == ComponentModType.Empty || SuitableModifications(Data).Contains(ModificationType);

    /// <summary>The grade the component shows as a trade item.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The modification quality is outside its enumeration.</exception>
    public ItemQuality ItemQuality
    {
        get
        {
            if (!HasModification)
                return ItemQuality.Common;
            return ModificationQuality switch
            {
                ModificationQuality.N3 or ModificationQuality.N2 or ModificationQuality.N1 => ItemQuality.Low,
                ModificationQuality.P1 => ItemQuality.Medium,
                ModificationQuality.P2 => ItemQuality.High,
                ModificationQuality.P3 => ItemQuality.Perfect,
                _ => throw new ArgumentOutOfRangeException("_quality", ModificationQuality, "ComponentInfo: invalid modification quality"),
            };
        }
    }

    /// <summary>True when a content component is set.</summary>
    public static implicit operator bool(ComponentInfo info) => info._data != null;

    public static bool operator ==(ComponentInfo left, ComponentInfo right) => left.Equals(right);

    public static bool operator !=(ComponentInfo left, ComponentInfo right) => !left.Equals(right);

    /// <summary>The localised name, followed by " +" and the level from level 1 on.</summary>
    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var name = localization.GetString(Data.Name ?? string.Empty);
        return UpgradeLevel >= 1 ? name + " +" + UpgradeLevel.ToString(CultureInfo.InvariantCulture) : name;
    }

    public bool Equals(ComponentInfo other) =>
        Data.Id == other.Data.Id && ModificationType == other.ModificationType
        && ModificationQuality == other.ModificationQuality && UpgradeLevel == other.UpgradeLevel;

    public override bool Equals(object? obj) => obj is ComponentInfo other && Equals(other);

    // The level stays out of the hash: descriptors that differ only in level share a bucket.
    public override int GetHashCode() => Data.Id.GetHashCode() + (int)ModificationQuality + (int)ModificationType;

    /// <summary>Id in bits 63-32, quality in 31-24, type in 23-16, level in 15-8, the low byte 0.</summary>
    public long SerializeToInt64() =>
        ((long)Data.Id.Value << 32)
        | (uint)(((int)ModificationQuality & 0xFF) << 24)
        | (uint)(((int)ModificationType & 0xFF) << 16)
        | (uint)((UpgradeLevel & 0xFF) << 8);

    /// <summary>Reads the 64-bit form; an unknown id gives a descriptor without a component.</summary>
    public static ComponentInfo FromInt64(IDatabase database, long data)
    {
        ArgumentNullException.ThrowIfNull(database);
        var id = (int)(data >> 32);
        var quality = (ModificationQuality)(byte)(data >> 24);
        var type = (ComponentModType)(byte)(data >> 16);
        var level = (byte)(data >> 8);
        return new ComponentInfo(database.GetComponent(new ItemId<Component>(id)), type, quality, level);
    }

    /// <summary>Reads the older 32-bit form: a signed 16-bit id, quality and type; level 0.</summary>
    public static ComponentInfo FromInt32Obsolete(IDatabase database, int data)
    {
        ArgumentNullException.ThrowIfNull(database);
        var quality = (ModificationQuality)(byte)(data >> 8);
        var type = (ComponentModType)(byte)data;
        return new ComponentInfo(database.GetComponent(new ItemId<Component>(data >> 16)), type, quality, 0);
    }

    /// <summary>
    /// Reads the older text form: a legacy component key alone, or "type.quality.key"; level 0. An unknown key gives a
    /// descriptor without a component.
    /// </summary>
    public static ComponentInfo FormString(IDatabase database, string data)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(data);
        var parser = new StringParser(data, Separator);
        if (parser.IsLast)
            return new ComponentInfo(database.GetComponent(LegacyComponentNames.GetId(data)), ComponentModType.Empty, ModificationQuality.N3, 0);

        var type = (ComponentModType)parser.CurrentInt;
        var quality = (ModificationQuality)parser.MoveNext().CurrentInt;
        var name = parser.MoveNext().CurrentString;
        return new ComponentInfo(database.GetComponent(LegacyComponentNames.GetId(name)), type, quality, 0);
    }

    /// <summary>
    /// A random common or rare component of the faction (or of none) and of at most 1.5 times the level, with a
    /// modification graded by the level and capped at <paramref name="maxQuality"/>. The draws happen in a fixed order
    /// (component, grade, modification type), so a seed always gives the same components. Without any candidate the
    /// result is <see cref="Empty"/>.
    /// </summary>
    public static ComponentInfo CreateRandom(
        IDatabase database, int level, Faction faction, SeededRandom random, ComponentQuality maxQuality)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(random);
        var candidates = database.ComponentList.CommonAndRare().OfFaction(faction).LevelLessOrEqual(level * 3 / 2).ToList();
        var component = candidates.RandomElement(random);
        if (component == null)
            return Empty;

        var baseLevel = Math.Max(10, component.Level);
        var grade = ComponentQualityExtensions.FromLevel(Math.Max(10, level), baseLevel).Randomize(random);
        if (grade > maxQuality)
            grade = maxQuality;
        if (grade == ComponentQuality.P0)
            return new ComponentInfo(component);

        var type = SuitableModifications(component).RandomElement(random);
        return new ComponentInfo(component, type, grade.ToModificationQuality(), 0);
    }

    /// <summary>
    /// The component with a random suitable modification type (Empty when it accepts none) and a quality between the
    /// bounds, leaning to the lower; the quality is drawn first.
    /// </summary>
    public static ComponentInfo CreateRandomModification(
        Component data, SeededRandom random, ModificationQuality minQuality, ModificationQuality maxQuality, int level)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(random);
        var quality = (ModificationQuality)random.SquareRange((int)minQuality, (int)maxQuality);
        var type = SuitableModifications(data).RandomElement(random);
        return new ComponentInfo(data, type, quality, level);
    }

    /// <summary>The component model for a ship of that size, with this modification and level.</summary>
    /// <exception cref="InvalidOperationException">The descriptor has no content component.</exception>
    public IComponent CreateComponent(int shipSize)
    {
        if (_data == null)
            throw new InvalidOperationException("ComponentInfo: no content component to create");
        var component = _data.Create(shipSize);
        component.Modification = ModificationType.Create(ModificationQuality);
        component.UpgradeLevel = UpgradeLevel;
        return component;
    }

    /// <summary>The modification, or the shared empty one when the type has none.</summary>
    public IModification CreateModification() =>
        ModificationType.Create(ModificationQuality) ?? EmptyModification.Instance;

    // The modification types the content component accepts, in its order, repeats kept.
    internal static List<ComponentModType> SuitableModifications(Component component) =>
        [.. component.Create(ComponentExtension.DefaultShipSize).SuitableModifications];
}
