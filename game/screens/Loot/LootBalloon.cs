using Orrery;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Windows;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Loot;

/// <summary>A short notice of the products just granted (the reward of a watched video).</summary>
public sealed class LootBalloon : Behaviour
{
    [Designer]
    internal ProductList? _productList;

    /// <summary>Bound to the window's initialisation: argument 0 is the list of products; without one the balloon closes.</summary>
    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!args.TryGet<IEnumerable<IProduct>>(0, out var products))
        {
            Log.Exception(new ArgumentException(LootWindow.InvalidArgument));
            this.OwnWindow().Close();
            return;
        }

        _productList?.Initialize(products);
    }
}
