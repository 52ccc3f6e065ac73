using Orrery;
using Voidwright.Player.Products;

namespace Voidwright.Gui.Items;

/// <summary>The content of "ItemInfoWindow": argument 0, a product, shown in the description panel.</summary>
public sealed class ItemDescriptionWindow : Behaviour
{
    [Designer]
    internal ItemDescriptionPanel? Description;

    /// <summary>Bound to the window's opening.</summary>
    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var product = args.Get<IProduct>(0);
        (Description ?? throw new InvalidOperationException($"ItemDescriptionWindow: '{Name}' has no description panel")).Initialize(product);
    }
}
