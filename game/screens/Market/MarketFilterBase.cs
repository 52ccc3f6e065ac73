using Orrery;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Market;

/// <summary>A filter of a shop's goods: which items show, whether the shop wants one, and an event on every change.</summary>
public abstract class MarketFilterBase : Behaviour
{
    [Designer]
    internal UiEvent _filterChangedEvent = new();

    [Designer]
    internal RadioGroupViewModel? _radioGroup;

    public UiEvent FilterChangedEvent => _filterChangedEvent;

    public RadioGroupViewModel? FilterRadioGroup => _radioGroup;

    /// <summary>Adapts the choices to the goods of <paramref name="inventory"/>.</summary>
    public abstract void Initialize(IInventory inventory);

    public abstract bool IsItemVisible(IProduct item);

    public abstract bool DoWantToBuyItem(IProduct item, out string declineMessage);

    /// <summary>Goes back to showing everything.</summary>
    public abstract void Clear();

    protected void InvokeEvent() => _filterChangedEvent.Invoke();
}
