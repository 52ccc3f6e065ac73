using Voidwright.Constructor.Ships.Modification;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>
/// The hull of one ship as the rest of the game sees it: the content hull with the ship's own hull modifications and
/// extra cells, and the base statistics they give. Main thread only.
/// </summary>
public interface IShipModel
{
    ItemId<DataModel.Ship> Id { get; }

    ShipCategory Category { get; }

    SizeClass SizeClass { get; }

    /// <summary>Localisation key of the hull's name.</summary>
    string OriginalName { get; }

    Faction Faction { get; }

    /// <summary>The cells for components, with the extra cells and those of modifications.</summary>
    Layout Layout { get; }

    ImmutableCollection<Barrel> Barrels { get; }

    SpriteId ModelImage { get; }

    SpriteId IconImage { get; }

    float ModelScale { get; }

    float IconScale { get; }

    /// <summary>An organic hull that regenerates.</summary>
    bool IsBionic { get; }

    IEnumerable<Device> BuiltinDevices { get; }

    /// <summary>A copy of the base statistics, recomputed on every change of modifications or extra cells.</summary>
    ShipBaseStats Stats { get; }

    DataModel.Ship OriginalShip { get; }

    /// <summary>The modification slots, edited in place; an empty modification is an unlocked free slot.</summary>
    IItemCollection<IShipModification> Modifications { get; }

    LayoutModifications LayoutModifications { get; }

    /// <summary>Set by every recomputation; the owning ship clears it after saving or loading.</summary>
    bool DataChanged { get; set; }

    /// <summary>A new model of the same hull, modifications, faction and extra cells, independent of this one.</summary>
    IShipModel Clone();
}
