using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Player.Products;
using Voidwright.Shell;

namespace Voidwright.Player.Loot;

/// <summary>
/// How the player receives products and experience. Every product announced on <see cref="ItemReceivedSignal"/> is
/// granted at once, or, while a battle holds the loot, kept until the battle's result grants or drops it; the very
/// announced objects are granted, as they were. Experience announced on <see cref="ExpReceivedSignal"/> is always
/// kept until the result applies or drops it. A loaded game starts with nothing kept. Main thread only.
/// </summary>
public sealed class LootManager : GameServiceBase
{
    private readonly List<IProduct> _temporaryItems = [];
    private readonly List<IExpPoints> _experiences = [];

    // Held so that the signals, which hold their handlers weakly, live as long as the manager.
    private readonly ItemReceivedSignal _itemReceivedSignal;
    private readonly ExpReceivedSignal _expReceivedSignal;

    [Inject]
    private ItemReceivedSignal.Trigger _itemReceivedTrigger = null!;

    private bool _holdItems;

    public LootManager(
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        ItemReceivedSignal itemReceivedSignal,
        ExpReceivedSignal expReceivedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(itemReceivedSignal);
        ArgumentNullException.ThrowIfNull(expReceivedSignal);
        _itemReceivedSignal = itemReceivedSignal;
        _expReceivedSignal = expReceivedSignal;
        _itemReceivedSignal.Event += OnItemReceived;
        _expReceivedSignal.Event += OnExpReceived;
    }

    /// <summary>Keeps the products received from now on, until <see cref="ReleaseItems"/>.</summary>
    public void HoldItems() => _holdItems = true;

    /// <summary>
    /// Stops keeping products. With <paramref name="consume"/> the kept products are granted in full, in the order
    /// they came, and returned; otherwise they are dropped and the result is empty.
    /// </summary>
    public IProduct[] ReleaseItems(bool consume)
    {
        _holdItems = false;
        IProduct[] released = consume ? [.. _temporaryItems] : [];
        // Emptied first, so that a grant that fails half-way can never be granted twice.
        _temporaryItems.Clear();
        released.Consume();
        return released;
    }

    /// <summary>
    /// With <paramref name="shouldApply"/> the kept experience is applied in the order it came and returned;
    /// otherwise it is dropped and the result is empty.
    /// </summary>
    public IExpPoints[] ConsumeExperience(bool shouldApply)
    {
        IExpPoints[] collected = shouldApply ? [.. _experiences] : [];
        _experiences.Clear();
        foreach (var experience in collected)
            experience.Consume();
        return collected;
    }

    /// <summary>Announces each product in order.</summary>
    public void AddItems(IEnumerable<IProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        foreach (var product in products)
            _itemReceivedTrigger.Fire(product);
    }

    /// <summary>Announces the product; nothing without one.</summary>
    public void AddItem(IProduct? product)
    {
        if (product != null)
            _itemReceivedTrigger.Fire(product);
    }

    // What an interrupted battle kept is not the new game's.
    protected override void OnSessionDataLoaded()
    {
        _holdItems = false;
        _temporaryItems.Clear();
        _experiences.Clear();
    }

    protected override void OnSessionCreated()
    {
    }

    private void OnItemReceived(IProduct product)
    {
        if (_holdItems)
            _temporaryItems.Add(product);
        else
            product.Consume(0);
    }

    private void OnExpReceived(IExpPoints experience)
    {
        if (experience.Amount > 0)
            _experiences.Add(experience);
    }
}
