/*
 * Assembles the objects ShipList works on: a masked viewport, a content row holding one ship view,
 * a ScrollRect on the root and a name label. The ShipList component is added last, when its scroll
 * area and label exist, and is then subscribed to the scroll position.
 */
using System.Numerics;
using Voidwright.Gui.Indicators;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>Builds the ship carousel: a scroll view whose content lays the ship views out in a row, and the name beneath.</summary>
internal static class ShipListViews
{
    private const float ItemSize = 140f;

    public static ShipList Build(GuiBuilder gui, RectTransform parent)
    {
        var root = gui.Ui.Panel(parent, nameof(ShipList), GuiStyle.InsetColor);
        root.RectTransform.Stretch();
        var viewport = gui.Ui.Element(root.Transform, "Viewport").Stretch(0f, 44f, 0f, 0f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = gui.Ui.Element(viewport, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        // With the pivot on the left edge the row grows to the right, in line with ShipList
        // measuring the centre from that edge.
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The content must be as wide as its row, because the scroll range follows from it: three
        // ships take 3 * 140 + 2 * 12 = 444.
        content.GameObject.Add<ContentSizeFitter>(f => f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize);
        var item = gui.Ui.Image(content, "Ship", gui.Style.FrameSprite, GuiStyle.AccentColor);
        item.Type = ImageType.Sliced;
        item.RectTransform.SizeDelta = new Vector2(ItemSize);
        var icon = gui.Ui.Image(item.Transform, "Icon", null, Color.White);
        icon.RectTransform.Stretch(14f, 14f, 14f, 14f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // ShipList recognises ship views by this component and sets their picture through Icon.
        item.GameObject.Add<SelectShipPanelItemViewModel>(v => v.Icon = icon);
        var area = root.GameObject.AddComponent<ScrollRect>();
        area.Viewport = viewport;
        area.Content = content;
        area.Horizontal = true;
        area.Vertical = false;
        var name = gui.Label(root.Transform, "Name", string.Empty, alignment: TextAnchor.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(400f, 36f));
        // ShipList writes text that is already localised here.
        name.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        var list = root.GameObject.Add<ShipList>(l => (l.ShipsArea, l.ShipNameText) = (area, name));
        // Without this listener neither scrolling nor gliding would update the selection, and a
        // target would not be seen to arrive.
        area.OnValueChanged.AddPersistentListener(list, static (l, position) => l.OnContentMoved(position));
        return list;
    }
}
