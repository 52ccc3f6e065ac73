using Voidwright.Constructor.Ships.Modification;
using Voidwright.DataModel;
using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>A hull with its own modifications and extra cells; see <see cref="IShipModel"/>.</summary>
public class ShipModel : IShipModel
{
    private readonly DataModel.Ship _ship;
    private readonly LayoutModifications _layoutModifications;
    private readonly ObservableCollection<IShipModification> _modifications = new();
    private ShipBaseStats _stats;

    /// <summary>The hull with its own faction, no modifications and no extra cells; not changed.</summary>
    public ShipModel(DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        Faction = ship.Faction;
        _layoutModifications = new LayoutModifications(ship);
        _modifications.DataChangedEvent += OnModificationsChanged;
        _layoutModifications.DataChangedEvent += OnModificationsChanged;
        OnModificationsChanged();
        DataChanged = false;
    }

    /// <summary>As the hull alone, with another faction unless that one is absent or undefined.</summary>
    public ShipModel(DataModel.Ship ship, Faction? faction)
        : this(ship)
    {
        if (faction != null && faction.Id != Faction.Undefined.Id)
            Faction = faction;
    }

    /// <summary>As with a faction, then given the modifications, which marks the model changed even when empty.</summary>
    public ShipModel(DataModel.Ship ship, IEnumerable<IShipModification>? modifications, Faction? faction)
        : this(ship, faction)
    {
        if (modifications != null)
            _modifications.Assign(modifications);
    }

    public virtual ItemId<DataModel.Ship> Id => _ship.Id;

    public virtual ShipCategory Category => _ship.ShipCategory;

    public virtual SizeClass SizeClass => _ship.SizeClass;

    public virtual string OriginalName => _ship.Name ?? string.Empty;

    public virtual Faction Faction { get; set; }

    public virtual Layout Layout => _stats.Layout;

    public virtual ImmutableCollection<Barrel> Barrels => _ship.Barrels;

    public virtual SpriteId ModelImage => _ship.ModelImage;

    public virtual SpriteId IconImage => _ship.IconImage;

    public virtual float ModelScale => _ship.ModelScale;

    public virtual float IconScale => _ship.IconScale;

    public virtual bool IsBionic => _ship.Regeneration;

    public virtual IEnumerable<Device> BuiltinDevices => _stats.BuiltinDevices;

    public virtual ShipBaseStats Stats => _stats;

    public virtual DataModel.Ship OriginalShip => _ship;

    public virtual IItemCollection<IShipModification> Modifications => _modifications;

    public virtual LayoutModifications LayoutModifications => _layoutModifications;

    public virtual bool DataChanged { get; set; }

    public virtual IShipModel Clone()
    {
        var clone = new ShipModel(_ship) { Faction = Faction };
        clone._modifications.Assign(_modifications);
        clone._layoutModifications.Deserialize(_layoutModifications.Serialize());
        return clone;
    }

    // Applied in place, so a modification that throws leaves the stats partly applied and the model unmarked.
    private void OnModificationsChanged()
    {
        _stats = new ShipBaseStats
        {
            BaseWeightMultiplier = new StatMultiplier(_ship.BaseWeightModifier),
            Layout = _layoutModifications.BuildLayout(),
            BuiltinDevices = _ship.BuiltinDevices,
        };
        foreach (var modification in _modifications)
            modification.Apply(ref _stats);
        DataChanged = true;
    }
}
