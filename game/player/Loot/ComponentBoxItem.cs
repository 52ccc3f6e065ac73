using System.Globalization;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Loot;

/// <summary>
/// A box of ten perfect components of one sort, priced in stars. Receiving it opens the loot window over the box's
/// contents, which follow from its seed alone, so the player gets exactly what the window shows last. A box is never
/// the same goods as another and cannot be taken back.
/// </summary>
public abstract class ComponentBoxItem : IItemType
{
    private const int Quantity = 10;

    private readonly Kind _kind;
    private readonly ShowLootWindowSignal.Trigger _showLootWindowTrigger;
    private readonly ItemTypeFactory _itemTypeFactory;
    private readonly IDatabase _database;
    private readonly TimeProvider _clock;
    private readonly int _seed;

    private protected ComponentBoxItem(
        Kind kind, ShowLootWindowSignal.Trigger showLootWindowTrigger, ItemTypeFactory itemTypeFactory, IDatabase database, TimeProvider clock, int seed)
    {
        ArgumentNullException.ThrowIfNull(showLootWindowTrigger);
        ArgumentNullException.ThrowIfNull(itemTypeFactory);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(clock);
        _kind = kind;
        _showLootWindowTrigger = showLootWindowTrigger;
        _itemTypeFactory = itemTypeFactory;
        _database = database;
        _clock = clock;
        _seed = seed;
    }

    public string Id => _kind.Id;

    public Color Color => Color.White;

    public Price Price => Price.Premium(50);

    public ItemQuality Quality => ItemQuality.Perfect;

    public ItemCategory Category => ItemCategory.Undefined;

    public int MaxItemsToConsume => int.MaxValue;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_kind.NameKey);
    }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_kind.DescriptionKey, Quantity.ToString(CultureInfo.InvariantCulture));
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(_kind.IconPath);
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>Opens one loot window with the box's contents, whatever the amount.</summary>
    public void Consume(int amount) =>
        _showLootWindowTrigger.Fire(new LootProvider(_kind, _seed, _itemTypeFactory, _database, _clock));

    public void Withdraw(int amount) => throw new InvalidOperationException();

    /// <summary>What tells one sort of box from another.</summary>
    internal sealed record Kind(string Id, string NameKey, string DescriptionKey, string IconPath, Func<Component, bool> IsCandidate);

    /// <summary>
    /// The contents of one opened box: ten picks, repeats allowed, among the common and rare components of its sort,
    /// each with a random perfect modification. Every walk draws again from the seed, so it lists the same products.
    /// </summary>
    public sealed class LootProvider : ILootProvider
    {
        private const int BoxReRollPrice = 5;

        private readonly Kind _kind;
        private readonly ItemTypeFactory _factory;
        private readonly IDatabase _database;
        private readonly TimeProvider _clock;
        private int _seed;

        internal LootProvider(Kind kind, int seed, ItemTypeFactory factory, IDatabase database, TimeProvider clock)
        {
            _kind = kind;
            _seed = seed;
            _factory = factory;
            _database = database;
            _clock = clock;
        }

        public IEnumerable<IProduct> Items
        {
            get
            {
                var random = new SeededRandom(_seed);
                var candidates = _database.ComponentList.CommonAndRare().Where(_kind.IsCandidate);
                foreach (var component in candidates.RandomElements(Quantity, random))
                {
                    var info = ComponentInfo.CreateRandomModification(component, random, ModificationQuality.P3, ModificationQuality.P3, 0);
                    yield return new Product(_factory.CreateComponentItem(info, false), 1);
                }
            }
        }

        public string Name => _kind.NameKey;

        public int ReRollPrice => BoxReRollPrice;

        /// <summary>Moves the seed on by the low 32 bits of the clock's UTC ticks.</summary>
        public void ReRoll() => _seed = unchecked(_seed + (int)_clock.GetUtcNow().UtcTicks);
    }
}
