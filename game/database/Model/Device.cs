/*
 * Wraps the clamped parameters of one device under its id and registers the record with the
 * loader, where components look it up by their device id.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A device a component brings; readers get a copy of its <see cref="Stats"/>.</summary>
public sealed class Device : IContentRecord<Device, DeviceSerializable>
{
    public readonly ItemId<Device> Id;
    /// <summary>
    /// A readonly struct field, so changing a copy leaves this record's values as loaded.
    /// </summary>
    public readonly DeviceStats Stats;

    private Device(DeviceSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Device>(item.Id);
        loader.AddDevice(item.Id, this);
        Stats = new DeviceStats(item);
    }

    public static Device? DefaultValue => null;

    public static Device Create(DeviceSerializable item, Database.Loader loader) => new(item, loader);
}
