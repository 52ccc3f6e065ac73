using Orrery;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Loot;

/// <summary>What a battle brought, under the battle's message: the items won, then one experience row per award.</summary>
public sealed class CombatSummaryWindow : Behaviour
{
    [Designer]
    internal LootContentFiller? _contentFiller;

    [Designer]
    internal ListScrollRect? _listView;

    [Designer]
    internal Text? _header;

    /// <summary>
    /// Bound to the window's initialisation: argument 0 the products, 1 the experience awards, 2 the header text
    /// (already localised).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An argument is missing.</exception>
    /// <exception cref="InvalidCastException">An argument is of another type.</exception>
    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var items = args.Get<IEnumerable<IProduct>>(0);
        var experience = args.Get<IEnumerable<IExpPoints>>(1);
        var header = args.Get<string>(2);
        if (_header is not null)
            _header.Value = header;
        _contentFiller?.Initialize(items, experience);
        _listView?.RefreshContent();
    }
}
