namespace Voidwright.Gui.Items;

/// <summary>
/// The ship view of the combat ship list: a type of its own so that the list finds its rows by type, with nothing
/// added (the list sets its icon).
/// </summary>
public sealed class SelectShipPanelItemViewModel : ShipInfoViewModel
{
}
