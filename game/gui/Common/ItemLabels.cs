using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Foundation;
using Voidwright.Gui.Components;
using Voidwright.Player.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Common;

/// <summary>How the item rows show an item: its icon in its tint, its name in the colour of its quality, its description only when it has one.</summary>
public static class ItemLabels
{
    /// <summary>Nothing when <paramref name="icon"/> is null.</summary>
    public static void ShowIcon(this Image? icon, IItemType type, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (icon is null)
            return;
        icon.Sprite = type.GetIcon(resourceLocator);
        icon.Color = type.Color;
        // Rows are reused for other items, so an icon that centred a component's cells draws whole pictures again.
        if (icon is ComponentImage cells)
        {
            if (type is ComponentItem component)
                ComponentIconViewModel.ShowCentred(cells, component.Component.Data.Layout);
            else
                cells.SetDisplayRect(0f, 0f, 1f, 1f);
        }
    }

    /// <summary>Nothing when <paramref name="label"/> is null.</summary>
    public static void ShowName(this Text? label, IItemType type, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (label is null)
            return;
        label.ShowName(type.GetName(localization), type.Quality);
    }

    /// <summary>Shows a name made beforehand in the colour of <paramref name="quality"/>; nothing when <paramref name="label"/> is null.</summary>
    public static void ShowName(this Text? label, string name, ItemQuality quality)
    {
        if (label is null)
            return;
        label.Value = name;
        label.Color = ColorTable.QualityColor(quality);
    }

    /// <summary>Shows the description, hiding the label when there is none; nothing when <paramref name="label"/> is null.</summary>
    public static void ShowDescription(this Text? label, IItemType type, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (label is null)
            return;
        label.ShowDescription(type.GetDescription(localization));
    }

    /// <summary>Shows a description made beforehand, hiding the label when it is empty; nothing when <paramref name="label"/> is null.</summary>
    public static void ShowDescription(this Text? label, string description)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (label is null)
            return;
        label.Value = description;
        label.GameObject.SetActive(description.Length > 0);
    }
}
