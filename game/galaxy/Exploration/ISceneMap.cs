using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Exploration;

/// <summary>
/// What an exploration battle reads of its star: the seed its layout draws from, the stations, the roaming ships
/// and what each station holds. Bound into the exploration scene by the selected level. Main thread only.
/// </summary>
public interface ISceneMap
{
    int Seed { get; }

    /// <summary>The stations; an objective's index is its station id in the scene.</summary>
    IReadOnlyList<ObjectiveInfo> Objectives { get; }

    /// <summary>The roaming ships' builders, the same on every walk.</summary>
    IEnumerable<IEnemyShipBuilder> EnemyShips { get; }

    IShip GetMerchantShip();

    IInventory GetMerchantInventory(int merchantId, Merchants merchants);

    DataModel.Ship GetShipWreck(int seed);

    IEnemyShipBuilder GetStarbase(int seed);

    /// <summary>What the station yields when scanned; nothing for stations that are not scanned.</summary>
    IEnumerable<IProduct> GetLoot(ObjectiveInfo objective);
}
