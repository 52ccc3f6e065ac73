#if DEVELOPER_BUILD
using System.ComponentModel;
using Voidwright.Constructor;
using Voidwright.Content;
using Voidwright.Foundation.Serialization;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.GameModel.Serialization;
using Voidwright.Ships;

namespace Voidwright.Flow.Console;

/// <summary>
/// The binary list of products that support prepares for a player: records of a type code and its fields, ending with
/// code 0, sent as URL-safe Base64. A list comes from the network, so it is read whole and checked before anything is
/// granted: every content id known, every quantity one the economy can hold, a bounded number of records.
/// </summary>
public static class ItemList
{
    /// <summary>The most records a list may hold, its end mark and any skipped codes included.</summary>
    public const int MaxRecords = 1000;

    /// <summary>The most of one item a record may grant.</summary>
    public const int MaxQuantity = PlayerResources.MaxAmount;

    /// <summary>The bytes of the URL-safe text.</summary>
    /// <exception cref="InvalidDataException">The text is not Base64 in either alphabet.</exception>
    public static byte[] Decode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return Convert.FromBase64String(FleetWebSerializer.DecodeUrlBase64(text));
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("item list: not Base64", e);
        }
    }

    public static string Encode(byte[] data) => FleetWebSerializer.EncodeUrlBase64(Convert.ToBase64String(data));

    /// <summary>
    /// Reads the whole list. An unknown type code counts as a record without fields.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The list breaks off (its end mark included), has too many records, names content the database lacks, holds a
    /// quantity outside 1 to <see cref="MaxQuantity"/>, or a ship record that cannot be rebuilt.
    /// </exception>
    public static List<IProduct> Read(byte[] data, IDatabase database, ItemTypeFactory factory)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(factory);
        var products = new List<IProduct>();
        var index = 0;
        for (var records = 1; ; records++)
        {
            if (records > MaxRecords)
                throw new InvalidDataException($"item list: more than {MaxRecords} records");
            var code = (Cheats.ItemType)Int(data, ref index);
            switch (code)
            {
                case Cheats.ItemType.Empty:
                    return products;
                case Cheats.ItemType.Stars:
                    products.Add(new Product(factory.CreateCurrencyItem(Currency.Stars), Quantity(data, ref index)));
                    break;
                case Cheats.ItemType.Money:
                    products.Add(new Product(factory.CreateCurrencyItem(Currency.Credits), Quantity(data, ref index)));
                    break;
                case Cheats.ItemType.Ship:
                    products.Add(new Product(factory.CreateShipItem(ReadShip(data, ref index, database)), 1));
                    break;
                case Cheats.ItemType.Component:
                    {
                        var component = Known(ComponentInfo.FromInt32Obsolete(database, Int(data, ref index)));
                        products.Add(new Product(factory.CreateComponentItem(component, false), Quantity(data, ref index)));
                        break;
                    }

                case Cheats.ItemType.ComponentV2:
                    {
                        var component = Known(ComponentInfo.FromInt64(database, Long(data, ref index)));
                        products.Add(new Product(factory.CreateComponentItem(component, false), Quantity(data, ref index)));
                        break;
                    }

                case Cheats.ItemType.Satellite:
                    {
                        var id = Int(data, ref index);
                        var satellite = database.GetSatellite(new ItemId<DataModel.Satellite>(id))
                            ?? throw new InvalidDataException("item list: unknown satellite " + id);
                        products.Add(new Product(factory.CreateSatelliteItem(satellite, false), 1));
                        break;
                    }

                case Cheats.ItemType.ShipBlueprint:
                    {
                        var id = Int(data, ref index);
                        var hull = database.GetShip(new ItemId<DataModel.Ship>(id)) ?? throw new InvalidDataException("item list: unknown hull " + id);
                        products.Add(new Product(factory.CreateShipBlueprintItem(hull, true), 1));
                        break;
                    }

                default:
                    break;
            }
        }
    }

    /// <summary>The record of each product of a kind the list carries, in order, then the end mark; other kinds are left out.</summary>
    public static byte[] Write(IEnumerable<IProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        var writer = new SaveWriter();
        foreach (var product in products)
        {
            switch (product.Type)
            {
                case StarsItem:
                    writer.Write((int)Cheats.ItemType.Stars);
                    writer.Write(product.Quantity);
                    break;
                case MoneyItem:
                    writer.Write((int)Cheats.ItemType.Money);
                    writer.Write(product.Quantity);
                    break;
                case ShipItem ship:
                    writer.Write((int)Cheats.ItemType.Ship);
                    ship.Ship.ToShipData().Write(writer);
                    break;
                case ShipBlueprintItem blueprint:
                    writer.Write((int)Cheats.ItemType.ShipBlueprint);
                    writer.Write(blueprint.Ship.Id.Value);
                    break;
                case ComponentItem component:
                    writer.Write((int)Cheats.ItemType.ComponentV2);
                    writer.Write(component.Component.SerializeToInt64());
                    writer.Write(product.Quantity);
                    break;
                case SatelliteItem satellite:
                    writer.Write((int)Cheats.ItemType.Satellite);
                    writer.Write(satellite.Satellite.Id.Value);
                    break;
                default:
                    break;
            }
        }

        writer.Write((int)Cheats.ItemType.Empty);
        return writer.ToArray();
    }

    private static ComponentInfo Known(ComponentInfo component) =>
        component.IsNull ? throw new InvalidDataException("item list: unknown component") : component;

    private static IShip ReadShip(byte[] data, ref int index, IDatabase database)
    {
        try
        {
            var record = ShipData.Deserialize(data, ref index);
            return ShipDataExtensions.FromShipData(database, record, new CommonShip.Factory())
                ?? throw new InvalidDataException("item list: unknown hull " + record.Id);
        }
        catch (Exception e) when (e is ArgumentException or InvalidEnumArgumentException)
        {
            throw new InvalidDataException("item list: bad ship record - " + e.Message, e);
        }
    }

    private static int Quantity(byte[] data, ref int index)
    {
        var quantity = Int(data, ref index);
        return quantity is >= 1 and <= MaxQuantity ? quantity : throw new InvalidDataException("item list: quantity out of range - " + quantity);
    }

    private static int Int(byte[] data, ref int index) => Helpers.DeserializeInt(data, ref index);

    private static long Long(byte[] data, ref int index) => Helpers.DeserializeLong(data, ref index);
}
#endif
