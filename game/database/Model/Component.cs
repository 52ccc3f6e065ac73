using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;
using Voidwright.DataModel;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// A module a ship carries in the cells of its hull: what it is, the cells it covers, the numbers it adds and the
/// systems it brings. One ammunition id is looked up among both ammunition models; a record of each links both.
/// </summary>
public sealed class Component : IContentRecord<Component, ComponentSerializable>
{
    public readonly ItemId<Component> Id;

    private Component()
    {
        Id = ItemId<Component>.Empty;
        Faction = Faction.Undefined;
        Restrictions = ComponentRestrictions.None;
    }

    private Component(ComponentSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Component>(item.Id);
        loader.AddComponent(item.Id, this);
        Name = item.Name;
        Description = item.Description;
        DisplayCategory = item.DisplayCategory;
        Availability = item.Availability;
        Stats = loader.GetComponentStats(new ItemId<ComponentStats>(item.ComponentStatsId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(Component)}.Stats cannot be null - {item.ComponentStatsId}"));
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
        Level = Math.Clamp(item.Level, 0, 1000);
        Icon = new SpriteId(item.Icon, SpriteId.Type.Component);
        Color = ColorData.FromString(item.Color);
        Layout = new Layout(item.Layout);
        Device = loader.GetDevice(new ItemId<Device>(item.DeviceId), false);
        Weapon = loader.GetWeapon(new ItemId<Weapon>(item.WeaponId), false);
        Ammunition = loader.GetAmmunition(new ItemId<Ammunition>(item.AmmunitionId), false);
        AmmunitionObsolete = loader.GetAmmunitionObsolete(new ItemId<AmmunitionObsolete>(item.AmmunitionId), false);
        DroneBay = loader.GetDroneBay(new ItemId<DroneBay>(item.DroneBayId), false);
        Drone = loader.GetShipBuild(new ItemId<ShipBuild>(item.DroneId), false);
        Restrictions = ComponentRestrictions.Create(item.Restrictions, loader);
        PossibleModifications = new ImmutableCollection<ComponentMod>(
            item.PossibleModifications.Select(id => loader.GetComponentMod(new ItemId<ComponentMod>(id), true)!));
        CellType = (CellType)FirstCharacter(item.CellType, (char)Model.CellType.Empty);
        WeaponSlotType = (WeaponSlotType)FirstCharacter(item.WeaponSlotType, (char)0);
    }

    /// <summary>The blank component that stands for none wherever a component value is required.</summary>
    public static Component Empty { get; } = new();

    public static Component? DefaultValue => null;

    /// <summary>Cell type the component must be placed on: the code of the first character of its text.</summary>
    public CellType CellType { get; }

    /// <summary>Weapon slot letter a weapon component needs; Default when the text is empty.</summary>
    public WeaponSlotType WeaponSlotType { get; }

    /// <summary>Localisation key of the name.</summary>
    public string? Name { get; }

    /// <summary>Localisation key of the description.</summary>
    public string? Description { get; }

    public ComponentCategory DisplayCategory { get; }

    public Availability Availability { get; }

    /// <summary>The numbers the component adds; null only for <see cref="Empty"/>.</summary>
    public ComponentStats? Stats { get; }

    /// <summary>Never null: an unknown faction id gives <see cref="Faction.Undefined"/>.</summary>
    public Faction Faction { get; }

    /// <summary>Component level, 0..1000.</summary>
    public int Level { get; }

    public SpriteId Icon { get; }

    /// <summary>Tint of the icon.</summary>
    public ColorData Color { get; }

    /// <summary>The cells the component covers.</summary>
    public Layout Layout { get; }

    public Device? Device { get; }

    public Weapon? Weapon { get; }

    /// <summary>Ammunition of the weapon in the current model.</summary>
    public Ammunition? Ammunition { get; }

    /// <summary>Ammunition of the weapon in the older model.</summary>
    public AmmunitionObsolete? AmmunitionObsolete { get; }

    public DroneBay? DroneBay { get; }

    /// <summary>Ready build of the drones the bay launches.</summary>
    public ShipBuild? Drone { get; }

    public ComponentRestrictions Restrictions { get; }

    public ImmutableCollection<ComponentMod> PossibleModifications { get; }

    public static Component Create(ComponentSerializable item, Database.Loader loader) => new(item, loader);

    private static char FirstCharacter(string? text, char fallback) => string.IsNullOrEmpty(text) ? fallback : text[0];
}
