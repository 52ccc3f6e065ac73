using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.DataModel;

/// <summary>
/// A ship hull: category, size class, faction, sprites, resistances, engines, built-in devices, its cell layout and
/// the barrels paired with the layout's weapon-cell groups.
/// </summary>
// The name is fixed by the content's hull records; code names it DataModel.Ship, apart from a fleet's or a battle's ship.
public sealed class Ship : GameDatabase.IContentRecord<Ship, ShipSerializable>
{
    public readonly ItemId<Ship> Id;

    private readonly Vector2 _enginePosition;
    private readonly float _engineSize;

    private Ship(ShipSerializable item, GameDatabase.Database.Loader loader)
    {
        Id = new ItemId<Ship>(item.Id);
        loader.AddShip(item.Id, this);
        ShipCategory = item.ShipCategory;
        Name = item.Name;
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
        SizeClass = item.SizeClass;
        IconImage = new SpriteId(item.IconImage, SpriteId.Type.ShipIcon);
        IconScale = Math.Clamp(item.IconScale, 0.1f, 100);
        ModelImage = new SpriteId(item.ModelImage, SpriteId.Type.Ship);
        ModelScale = Math.Clamp(item.ModelScale, 0.1f, 100);
        _enginePosition = item.EnginePosition;
        EngineColor = ColorData.FromString(item.EngineColor);
        _engineSize = Math.Clamp(item.EngineSize, 0, 1);
        var engines = item.Engines.Select(e => Engine.Create(e, loader)).ToList();
        EnergyResistance = Math.Clamp(item.EnergyResistance, -100, 100);
        KineticResistance = Math.Clamp(item.KineticResistance, -100, 100);
        HeatResistance = Math.Clamp(item.HeatResistance, -100, 100);
        Regeneration = item.Regeneration;
        BaseWeightModifier = Math.Clamp(item.BaseWeightModifier, -0.9f, 1000);
        BuiltinDevices = new ImmutableCollection<Device>(
            item.BuiltinDevices.Select(id => loader.GetDevice(new ItemId<Device>(id), true)!));
        Layout = new Layout(item.Layout);
        // Older content gives its single engine by position and size; it goes before the engines of the list.
        if (_engineSize > 0)
            engines.Insert(0, new Engine(_enginePosition, _engineSize));
        Engines = new ImmutableCollection<Engine>(engines);
        Barrels = new ImmutableCollection<Barrel>(BarrelConverter.Convert(Layout, item.Barrels));
    }

    public static Ship? DefaultValue => null;

    public ShipCategory ShipCategory { get; }

    public string? Name { get; }

    /// <summary>Never null: an unknown faction id gives the undefined faction.</summary>
    public Faction Faction { get; }

    public SizeClass SizeClass { get; }

    public SpriteId IconImage { get; }

    public float IconScale { get; }

    public SpriteId ModelImage { get; }

    public float ModelScale { get; }

    public ColorData EngineColor { get; }

    public ImmutableCollection<Engine> Engines { get; }

    public float EnergyResistance { get; }

    public float KineticResistance { get; }

    public float HeatResistance { get; }

    /// <summary>The hull repairs itself (a bionic hull).</summary>
    public bool Regeneration { get; }

    /// <summary>Bonus on the hull's weight; the weight factor is 1 + this.</summary>
    public float BaseWeightModifier { get; }

    public ImmutableCollection<Device> BuiltinDevices { get; }

    public Layout Layout { get; }

    public ImmutableCollection<Barrel> Barrels { get; }

    public static Ship Create(ShipSerializable item, GameDatabase.Database.Loader loader) => new(item, loader);
}
