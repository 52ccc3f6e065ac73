/*
 * Assembles the scrap panel in code: a title, a list of toggle rows and a button bar, tied
 * together by one ScrapPanelViewModel on the panel object. The build order follows the references:
 * the view takes the toggle group and the list, the row template needs the view as its toggle's
 * listener, and the content filler needs the finished template to create rows from. Afterwards a
 * row's toggle reports to the view's OnItemSelected, and the two buttons call its press handlers.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;

namespace Voidwright.Screens.Cargo;

/// <summary>Builds the cargo hold's scrap panel for the station menus.</summary>
public static class CargoViews
{
    public const float RowHeight = 72f;

    private static readonly Vector2 ButtonSize = new(200f, 60f);

    /// <summary>
    /// The scrap panel over <paramref name="parent"/> (place it afterwards): a "Title", the "Items" list of cargo rows
    /// that select by toggle, and the "Scrap" and "Info" buttons, locked until a row is selected.
    /// </summary>
    public static ScrapPanelViewModel ScrapPanel(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var panel = gui.Ui.Panel(parent, name);
        panel.Sprite = gui.Style.WindowSprite;
        var title = gui.Title(panel.Transform, "$ScrapTitle");
        title.FontSize = GuiStyle.BodyFontSize;
        // Lets the selected row be switched off again, so the panel can return to having no
        // selection.
        var group = panel.GameObject.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
        var list = gui.List(panel.Transform, "Items", ListScrollRect.ScrollDirection.Vertical, new RectOffset(6), 4f);
        list.List.RectTransform.Stretch(20f, 100f, 20f, 76f);
        var view = panel.GameObject.Add<ScrapPanelViewModel>(v => (v._itemGroup, v._listView, v._scrapSound) = (group, list.List, gui.Sound("scrap")));
        var row = CargoRow(gui, list, group, view);
        view._contentFiller = list.List.GameObject.Add<CargoHoldContentFiller>(f => f._itemTemplate = row);
        var buttons = gui.Ui.Row(panel.Transform, "Buttons", 16f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.RectTransform.Stretch(20f, 20f, 20f, 0f);
        buttons.RectTransform.AnchorMax = new Vector2(1f, 0f);
        // Applies once the anchors meet at the panel's bottom edge: y is then the bar's own
        // height, while x is relative to the panel, so a panel 600 wide gives a bar 560 wide. The
        // two buttons and their gap prefer 200 + 16 + 200 = 416 of it.
        buttons.RectTransform.SizeDelta = new Vector2(-40f, 64f);
        buttons.RectTransform.Pivot = new Vector2(0.5f, 0f);
        view._scrapButton = gui.Button(buttons.Transform, "Scrap", "$ScrapButton", view, static v => v.ScrapButtonPressed());
        view._infoButton = gui.Button(buttons.Transform, "Info", "$InfoButton", view, static v => v.InfoButtonPressed());
        foreach (var button in new[] { view._scrapButton, view._infoButton })
        {
            button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
            button.Interactable = false;
        }

        return view;
    }

    // A row that selects through its toggle in the panel's group and reports to the panel.
    private static CargoHoldItem CargoRow(GuiBuilder gui, GuiList list, ToggleGroup group, ScrapPanelViewModel view)
    {
        var row = gui.ListRow(list, "Item", RowHeight);
        var frame = gui.Ui.Image(row.Transform, "Selected", gui.Style.FrameSprite, GuiStyle.AccentColor);
        frame.Type = ImageType.Sliced;
        // The frame covers the whole row, so it leaves pointer hits to the row graphic beneath.
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        // Shown only while the toggle is on, which makes the frame the selection mark.
        toggle.Graphic = frame;
        toggle.Group = group;
        // The view gets only the on/off state, not the row; moving the selection reports false for
        // the old row as well as true for the new one.
        toggle.OnValueChanged.AddPersistentListener(view, static (v, on) => v.OnItemSelected(on));
        var icon = DialogViews.Icon(gui, row.Transform, 10f, 56f);
        var (name, description) = DialogViews.NameAndDescription(gui, row.Transform, 78f, 90f);
        var quantity = DialogViews.Dynamic(gui.Label(row.Transform, "Quantity", string.Empty, alignment: TextAnchor.MiddleRight));
        quantity.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(80f, 40f));
        return row.GameObject.Add<CargoHoldItem>(r => (r._icon, r._name, r._description, r._quantity) = (icon, name, description, quantity));
    }
}
