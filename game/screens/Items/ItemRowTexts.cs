using System.Globalization;
using Voidwright.Gui.Lists;
using Voidwright.Player.Items;
using Voidwright.Shell;

namespace Voidwright.Screens.Items;

/// <summary>
/// The texts of item rows, made once per item (name, description) and per number (quantity, price), so rows recycled
/// into view while a list scrolls build no strings. <see cref="Clear"/> forgets them when the list is filled anew.
/// </summary>
public sealed class ItemRowTexts
{
    private readonly RowTexts<IItemType> _names = new(ReferenceEqualityComparer.Instance);
    private readonly RowTexts<IItemType> _descriptions = new(ReferenceEqualityComparer.Instance);
    private readonly RowTexts<int> _numbers = new();

    public string Name(IItemType item, ILocalization localization) =>
        _names.Get(item, localization, static (i, l) => i.GetName(l));

    public string Description(IItemType item, ILocalization localization) =>
        _descriptions.Get(item, localization, static (i, l) => i.GetDescription(l));

    /// <summary>A quantity or an amount, in the invariant culture.</summary>
    public string Number(int value) => _numbers.Get(value, 0, static (v, _) => v.ToString(CultureInfo.InvariantCulture));

    public void Clear()
    {
        _names.Clear();
        _descriptions.Clear();
        _numbers.Clear();
    }
}
