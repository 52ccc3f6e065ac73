using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Panels;

/// <summary>Holds the layout group the power-up items are filled into.</summary>
public sealed class PowerUpsPanelViewModel : Behaviour
{
    [Designer]
    internal LayoutGroup? _itemsLayoutGroup;

    public LayoutGroup? ItemsLayoutGroup => _itemsLayoutGroup;
}
