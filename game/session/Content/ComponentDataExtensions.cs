using Orrery;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Content;

/// <summary>Conversions of installed components to and from their saved forms.</summary>
public static class ComponentDataExtensions
{
    private const int ObsoleteRecordSize = 14;

    // Coordinates were once stored in a byte: a value this far below the grid is a wrapped one past 127.
    private const int CoordinateWrap = 256;

    /// <summary>
    /// The installed components of a saved list, in order, looked up while the sequence is enumerated. A record whose
    /// component is unknown is skipped and logged as an exception entry.
    /// </summary>
    public static IEnumerable<IntegratedComponent> FromShipComponentsData(ShipComponentsData data, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        return Read(data, database);
    }

    public static ShipComponentsData ToShipComponentsData(IEnumerable<IntegratedComponent> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        return new ShipComponentsData
        {
            Components = components.Select(c => new ShipComponentsData.Component(
                c.Info.Data.Id.Value, (int)c.Info.ModificationQuality, (int)c.Info.ModificationType, c.Info.UpgradeLevel,
                c.X, c.Y, c.BarrelId, c.KeyBinding, c.Behaviour, c.Locked)),
        };
    }

    /// <summary>The 14-byte record of older saves: the 64-bit descriptor, then one byte per field.</summary>
    public static byte[] SerializeObsolete(this IntegratedComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var data = new byte[ObsoleteRecordSize];
        Helpers.Serialize(component.Info.SerializeToInt64()).CopyTo(data, 0);
        data[8] = (byte)component.X;
        data[9] = (byte)component.Y;
        data[10] = (byte)component.BarrelId;
        data[11] = (byte)component.KeyBinding;
        data[12] = (byte)component.Behaviour;
        data[13] = component.Locked ? (byte)1 : (byte)0;
        return data;
    }

    /// <summary>Reads the 14-byte record from the start of the array; the single bytes are signed.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is shorter than a record.</exception>
    public static IntegratedComponent DeserializeObsolete(IDatabase database, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var index = 0;
        var info = ComponentInfo.FromInt64(database, Helpers.DeserializeLong(data, ref index));
        return new IntegratedComponent(info, (sbyte)data[8], (sbyte)data[9], (sbyte)data[10], (sbyte)data[11],
            (sbyte)data[12], data[13] != 0);
    }

    private static IEnumerable<IntegratedComponent> Read(ShipComponentsData data, IDatabase database)
    {
        foreach (var record in data.Components)
        {
            var component = database.GetComponent(new ItemId<Component>(record.Id));
            if (component == null)
            {
                Log.Exception(new ArgumentException("(warning) unknown component - " + record.Id));
                continue;
            }

            var info = new ComponentInfo(component, (ComponentModType)record.Modification,
                (ModificationQuality)record.Quality, record.UpgradeLevel);
            var size = component.Layout.Size;
            yield return new IntegratedComponent(info, Unwrap(record.X, size), Unwrap(record.Y, size), record.BarrelId,
                record.KeyBinding, record.Behaviour, record.Locked);
        }
    }

    private static int Unwrap(int coordinate, int size) => coordinate <= -size ? coordinate + CoordinateWrap : coordinate;
}
