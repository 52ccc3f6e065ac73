using Voidwright.Database.Json;
using Voidwright.Database.Model;
using Voidwright.Database.Values;

namespace Voidwright.DataModel;

/// <summary>A drone bay a component brings; the drones themselves are the component's drone build.</summary>
public sealed class DroneBay : Database.IContentRecord<DroneBay, DroneBaySerializable>
{
    public readonly ItemId<DroneBay> Id;
    public readonly DroneBayStats Stats;

    private DroneBay(DroneBaySerializable item, Database.Database.Loader loader)
    {
        Id = new ItemId<DroneBay>(item.Id);
        loader.AddDroneBay(item.Id, this);
        Stats = new DroneBayStats(item);
    }

    public static DroneBay? DefaultValue => null;

    public static DroneBay Create(DroneBaySerializable item, Database.Database.Loader loader) => new(item, loader);
}
