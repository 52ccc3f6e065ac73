using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Loot;

/// <summary>
/// The holiday shop's box, in stars when premium, else in snowflakes. During the Christmas period receiving it
/// announces holiday components drawn from its seed (and snowflakes for the premium box) on
/// <see cref="ItemReceivedSignal"/>; outside it grants nothing, so it cannot be had then. Never the same goods as
/// another item, and it cannot be taken back.
/// </summary>
public sealed class XmaxBoxItem : IItemType
{
    public const string IconPath = "Textures/GUI/InAppPurchases/xmasbox";

    // The holiday components by content id: the rarest first.
    private const int FrostPlating = 215;
    private const int StarfallCannon = 213;
    private const int CandleReactor = 219;
    private const int FireworkBattery = 96;

    private readonly int _seed;
    private readonly bool _premium;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private readonly HolidayManager _holidayManager;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly IDatabase _database;

    public XmaxBoxItem(
        int seed, bool premium, ItemReceivedSignal.Trigger itemReceivedTrigger, HolidayManager holidayManager, ItemTypeFactory itemTypeFactory, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        ArgumentNullException.ThrowIfNull(holidayManager);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(database);
        _seed = seed;
        _premium = premium;
        _itemReceivedTrigger = itemReceivedTrigger;
        _holidayManager = holidayManager;
        _itemTypeFactory = itemTypeFactory;
        _database = database;
    }

    public string Id => "xmasbox";

    public Color Color => Color.White;

    public Price Price => _premium ? Price.Premium(10) : new Price(20, Currency.Snowflakes);

    public ItemQuality Quality => ItemQuality.Perfect;

    public ItemCategory Category => ItemCategory.Undefined;

    /// <summary>0 outside the Christmas period, when the box would hold nothing: a shop then refuses to sell it.</summary>
    public int MaxItemsToConsume => _holidayManager.IsCristmas ? 1 : 0;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$XmasBox");
    }

    public string GetDescription(ILocalization localization) => string.Empty;

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(IconPath);
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>Announces the box's loot, product by product, whatever the amount.</summary>
    public void Consume(int amount)
    {
        foreach (var product in Loot())
            _itemReceivedTrigger.Fire(product);
    }

    public void Withdraw(int amount) => throw new InvalidOperationException();

    private IEnumerable<IProduct> Loot()
    {
        if (!_holidayManager.IsCristmas)
            yield break;
        var random = new SeededRandom(_seed);
        var components = HolidayComponents(random.Next(100), random);
        foreach (var component in components)
        {
            var info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P2, ModificationQuality.P3, 0);
            yield return new Product(_itemTypeFactory.CreateComponentItem(info, false), 1);
        }

        if (_premium)
            yield return new Product(_itemTypeFactory.CreateCurrencyItem(Currency.Snowflakes), random.Range(15, 25));
    }

    // All drawn here, before any modification is: 0-4 gives two holiday components, up to 49 one, and every 25 of
    // the draw adds a common or rare component.
    private List<Component> HolidayComponents(int draw, SeededRandom random)
    {
        var components = new List<Component>();
        if (draw <= 4)
            Add(components, FrostPlating);
        if (draw <= 14)
            Add(components, StarfallCannon);
        else if (draw <= 29)
            Add(components, CandleReactor);
        else if (draw <= 49)
            Add(components, FireworkBattery);
        components.AddRange(_database.ComponentList.CommonAndRare().RandomUniqueElements(draw / 25, random));
        return components;
    }

    private void Add(List<Component> components, int id)
    {
        if (_database.GetComponent(new ItemId<Component>(id)) is { } component)
            components.Add(component);
    }
}
