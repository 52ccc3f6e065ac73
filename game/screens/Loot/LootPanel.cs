using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Common;
using Voidwright.Player.Products;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Loot;

/// <summary>
/// The last few items received while playing: each received product joins the list (merged with the newest entry when
/// it is the same goods), the oldest going past <see cref="_maxItems"/>, and the whole list goes when
/// <see cref="_cooldown"/> seconds pass without a new one. It counts in unscaled time, so it empties while the game is
/// paused too.
/// </summary>
public sealed class LootPanel : Behaviour
{
    [Designer]
    internal ProductList? _productList;

    /// <summary>Seconds an entry stays after the last one came.</summary>
    [Designer]
    internal float _cooldown = 5f;

    [Designer]
    internal int _maxItems = 5;

    private readonly LinkedList<IProduct> _items = new();
    private float _timeLeft;

    /// <summary>The entries shown, oldest first.</summary>
    public IReadOnlyCollection<IProduct> Items => _items;

    [Inject]
    private void Initialize(IMessenger messenger) => messenger.AddListener<IProduct>(EventType.ItemReceived, OnItemReceived);

    protected override void Update()
    {
        if (_items.Count == 0)
            return;
        _timeLeft -= Time.UnscaledDeltaTime;
        if (_timeLeft > 0f)
            return;
        _items.Clear();
        Show();
    }

    public void OnItemReceived(IProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_items.Last is { } last && last.Value.Type.IsEqual(product.Type))
        {
            _items.RemoveLast();
            product = new Product(product.Type, last.Value.Quantity + product.Quantity);
        }

        _items.AddLast(product);
        if (_items.Count > _maxItems)
            _items.RemoveFirst();
        _timeLeft = _cooldown;
        Show();
    }

    private void Show() => _productList?.Initialize(_items);
}
