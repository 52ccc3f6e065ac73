#if DEVELOPER_BUILD
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameModel.Serialization;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Flow.Console;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Flow.Console;

public sealed class ItemListTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start();

    public void Dispose() => _host.Dispose();

    private IDatabase Database => _host.Resolve<IDatabase>();

    private ItemTypeFactory Factory => _host.Resolve<ItemTypeFactory>();

    private Component Gun => Database.GetComponent(new ItemId<Component>(PlayerContent.Parts.Gun))!;

    private static byte[] Bytes(params object[] fields) =>
        [.. fields.SelectMany(f => f is long l ? Helpers.Serialize(l) : Helpers.Serialize((int)f))];

    [Fact]
    public void StarsAndAComponentReadAsTheirProductsAndUnknownCodesAsEmptyRecords()
    {
        var gun = new ComponentInfo(Gun);
        var legacy = (PlayerContent.Parts.Gun << 16) | ((int)ModificationQuality.P2 << 8) | (int)ComponentModType.Damage;

        var products = ItemList.Read(Bytes(1, 100, 5, 7, gun.SerializeToInt64(), 2, 6, 4, legacy, 3, 0), Database, Factory);

        Assert.Collection(
            products,
            p => Assert.Equal((typeof(StarsItem), 100), (p.Type.GetType(), p.Quantity)),
            p => Assert.Equal((gun, 2), (((ComponentItem)p.Type).Component, p.Quantity)),
            p => Assert.Equal(
                (new ComponentInfo(Gun, ComponentModType.Damage, ModificationQuality.P2, 0), 3),
                (((ComponentItem)p.Type).Component, p.Quantity)));
    }

    public static TheoryData<string, byte[]> BadLists => new()
    {
        { "no end mark", Bytes(1, 100) },
        { "cut inside a record", Bytes(7, 1) },
        { "quantity 0", Bytes(1, 0, 0) },
        { "quantity above the economy's", Bytes(2, -5, 0) },
        { "unknown component", Bytes(7, 999L << 32, 1, 0) },
        { "unknown satellite", Bytes(9, 999, 0) },
        { "unknown hull", Bytes(10, 999, 0) },
        { "too many records", Bytes([.. Enumerable.Repeat<object>(5, ItemList.MaxRecords), 0]) },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void ABadListIsRefusedWhole(string reason, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => ItemList.Read(data, Database, Factory));
        Assert.False(string.IsNullOrEmpty(error.Message), reason);
    }

    [Fact]
    public void TheWriterEmitsComponentsInTheLongFormSkipsOtherKindsAndEndsTheList()
    {
        var gun = new ComponentInfo(Gun);
        var hull = Database.GetShip(new ItemId<DataModel.Ship>(PlayerContent.Hulls.Corvette))!;
        var data = ItemList.Write([
            new Product(Factory.CreateCurrencyItem(Currency.Stars), 5),
            new Product(Factory.CreateCurrencyItem(Currency.Tokens), 9),
            new Product(Factory.CreateComponentItem(gun, false), 2),
            new Product(Factory.CreateShipBlueprintItem(hull, true), 1)]);

        Assert.Equal(Bytes(1, 5, 7, gun.SerializeToInt64(), 2, 10, PlayerContent.Hulls.Corvette, 0), data);
        Assert.Equal(3, ItemList.Read(data, Database, Factory).Count);
    }

    [Fact]
    public void TheTextIsUrlSafeBase64WithoutPadding()
    {
        byte[] data = [0xFB, 0xFF];

        Assert.Equal("-_8", ItemList.Encode(data));
        Assert.Equal(data, ItemList.Decode("-_8"));
        Assert.Throws<InvalidDataException>(() => ItemList.Decode("*"));
    }
}
#endif
