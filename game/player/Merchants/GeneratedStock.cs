using Voidwright.Player.Products;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The products of a generated stock: made on the first look and kept until dropped. The shelf hides a product whose
/// quantity is 0, judged anew on every walk, so a product bought out leaves at once and keeps its place.
/// </summary>
internal sealed class GeneratedStock
{
    private readonly List<IProduct> _items = [];
    private readonly Action<List<IProduct>> _generate;

    /// <param name="generate">Fills the empty list; the index of a product in it is its stock index.</param>
    public GeneratedStock(Action<List<IProduct>> generate) => _generate = generate;

    public IEnumerable<IProduct> InStock
    {
        get
        {
            if (_items.Count == 0)
                _generate(_items);
            return _items.Where(static product => product.Quantity > 0);
        }
    }

    /// <summary>Drops the products, so that the next look generates them again.</summary>
    public void Clear() => _items.Clear();
}
