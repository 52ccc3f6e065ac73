using Orrery;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;

namespace Voidwright.Gui.Constructor;

/// <summary>A flat list of components with their quantities; the screen keeps the tree list instead and fills none.</summary>
public sealed class ComponentListViewModel : Behaviour
{
    [Designer] internal ComponentInfoViewModel? ComponentInfo;
    [Designer] internal ConstructorContentFiller? ContentFiller;
    [Designer] internal ListScrollRect? ComponentList;
    [Designer] internal GameObject? _noItemsText;

    public void SetComponents(IEnumerable<KeyValuePair<ComponentInfo, int>> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var list = items.ToList();
        ComponentInfo?.Clear();
        ContentFiller?.InitializeComponents(list);
        ComponentList?.RefreshContent();
        _noItemsText?.SetActive(list.Count == 0);
    }
}
