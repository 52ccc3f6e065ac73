/*
 * Links a stored drone bay into a record whose constructor registers itself with the loader and
 * derives its stats from the same item.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.DataModel;

/// <summary>A drone bay a component brings; the drones themselves are the component's drone build.</summary>
public sealed class DroneBay : GameDatabase.IContentRecord<DroneBay, DroneBaySerializable>
{
    public readonly ItemId<DroneBay> Id;
    public readonly DroneBayStats Stats;

    private DroneBay(DroneBaySerializable item, GameDatabase.Database.Loader loader)
    {
        Id = new ItemId<DroneBay>(item.Id);
        loader.AddDroneBay(item.Id, this);
        Stats = new DroneBayStats(item);
    }

    /// <summary>
    /// With no default, a required lookup of an unknown id throws, while an optional one gives
    /// null.
    /// </summary>
    public static DroneBay? DefaultValue => null;

    public static DroneBay Create(DroneBaySerializable item, GameDatabase.Database.Loader loader) => new(item, loader);
}
