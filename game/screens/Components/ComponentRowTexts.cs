using System.Globalization;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;
using Voidwright.Shell;

namespace Voidwright.Screens.Components;

/// <summary>
/// The texts of component rows, made once per entry (name, modification) and per quantity, so rows recycled into view
/// while a list scrolls build no strings. <see cref="Clear"/> forgets them (a list filled anew, a language change).
/// </summary>
public sealed class ComponentRowTexts
{
    private readonly RowTexts<ComponentInfo> _names = new();
    private readonly RowTexts<ComponentInfo> _modifications = new();
    private readonly RowTexts<int> _quantities = new();

    /// <summary>The entry's localised name with its level.</summary>
    public string Name(ComponentInfo item, ILocalization localization) =>
        _names.Get(item, localization, static (i, l) => i.GetName(l));

    /// <summary>The description of the entry's modification, empty when it has none.</summary>
    public string Modification(ComponentInfo item, ILocalization localization) =>
        _modifications.Get(item, localization, static (i, l) => i.CreateModification().GetDescription(l));

    /// <summary>The quantity in the current culture.</summary>
    public string Quantity(int quantity) =>
        _quantities.Get(quantity, 0, static (q, _) => q.ToString(CultureInfo.CurrentCulture));

    public void Clear()
    {
        _names.Clear();
        _modifications.Clear();
        _quantities.Clear();
    }
}
