using System.Globalization;
using Orrery;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The content records the shops offer by id. A modded database may lack one; that offer is left out with one log line
/// naming the id and the shop, rather than shown as an item of nothing that fails in the window.
/// </summary>
internal static class ShopContent
{
    public static DataModel.Ship? Ship(IDatabase database, int id, string shop) =>
        Found(database.GetShip(new ItemId<DataModel.Ship>(id)), "ship", id, shop);

    public static Component? Component(IDatabase database, int id, string shop) =>
        Found(database.GetComponent(new ItemId<Component>(id)), "component", id, shop);

    public static DataModel.Satellite? Satellite(IDatabase database, int id, string shop) =>
        Found(database.GetSatellite(new ItemId<DataModel.Satellite>(id)), "satellite", id, shop);

    private static T? Found<T>(T? record, string kind, int id, string shop)
        where T : class
    {
        if (record == null)
            Log.Warning(shop + ": " + kind + " " + id.ToString(CultureInfo.InvariantCulture) + " is not in the content, its offer is left out");
        return record;
    }
}
