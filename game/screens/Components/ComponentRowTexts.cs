using System.Globalization;
using Voidwright.Constructor;
using Voidwright.Shell;

namespace Voidwright.Screens.Components;

/// <summary>
/// The texts of component rows, made once per entry (name, modification) and per quantity, so rows recycled into view
/// while a list scrolls build no strings. <see cref="Clear"/> forgets them (a list filled anew, a language change).
/// </summary>
public sealed class ComponentRowTexts
{
    private readonly Dictionary<ComponentInfo, (string Name, string Modification)> _entries = [];
    private readonly Dictionary<int, string> _quantities = [];

    /// <summary>The entry's localised name with its level.</summary>
    public string Name(ComponentInfo item, ILocalization localization) => Entry(item, localization).Name;

    /// <summary>The description of the entry's modification, empty when it has none.</summary>
    public string Modification(ComponentInfo item, ILocalization localization) => Entry(item, localization).Modification;

    /// <summary>The quantity in the current culture.</summary>
    public string Quantity(int quantity)
    {
        if (!_quantities.TryGetValue(quantity, out var text))
        {
            text = quantity.ToString(CultureInfo.CurrentCulture);
            _quantities.Add(quantity, text);
        }

        return text;
    }

    public void Clear()
    {
        _entries.Clear();
        _quantities.Clear();
    }

    private (string Name, string Modification) Entry(ComponentInfo item, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (!_entries.TryGetValue(item, out var texts))
        {
            texts = (item.GetName(localization), item.CreateModification().GetDescription(localization));
            _entries.Add(item, texts);
        }

        return texts;
    }
}
