using Orrery;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Constructor;

/// <summary>Builds the side panels of the ship editors in code with the style sheet.</summary>
public static class ConstructorPanels
{
    /// <summary>
    /// A scrolling fleet panel stretched over <paramref name="parent"/>, with one ship row as the template of the rest;
    /// bind <see cref="FleetPanel.ShipSelected"/> to the screen.
    /// </summary>
    public static FleetPanel Fleet(GuiBuilder gui, Transform parent, string name = "FleetPanel")
    {
        ArgumentNullException.ThrowIfNull(gui);
        var scroll = gui.Ui.ScrollView(parent, name);
        ((RectTransform)scroll.Transform).Stretch(0f, 0f, 0f, 0f);
        var content = scroll.Content!;
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = false;
        var panel = scroll.GameObject.Add<FleetPanel>(p => p._layoutGroup = content);
        ShipRows.Row(gui, content, "Ship", row => row.GetComponentInParent<FleetPanel>()?.OnShipClicked(row));
        return panel;
    }
}
