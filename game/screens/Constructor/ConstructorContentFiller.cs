/*
 * Holds a copy of the component and quantity pairs that the list draws from, so
 * InitializeComponents has to run before the list refreshes and asks for the count and the rows.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;
using Voidwright.Screens.Components;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Constructor;

/// <summary>The rows of the flat component list: one component row per pair of entry and quantity, in order.</summary>
public sealed class ConstructorContentFiller : Behaviour, IContentFiller
{
    [Designer] internal ComponentViewModel? ItemTemplate;
    [Designer] internal GameObject? ItemGroupTemplate;

    private readonly List<KeyValuePair<ComponentInfo, int>> _components = [];
    private SceneObjectFactory? _factory;

    [Inject]
    private void Construct(SceneObjectFactory factory) => _factory = factory;

    public void InitializeComponents(IEnumerable<KeyValuePair<ComponentInfo, int>> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _components.Clear();
        // The pairs are copied, so a later change to the source shows only after another call; an
        // empty sequence leaves zero rows.
        _components.AddRange(items);
    }

    public int GetItemCount() => _components.Count;

    public int GetItemType(int index) => 0;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        // A row passed in for reuse may still show another entry, so it is activated and bound
        // again on each call.
        var row = ListRows.Reuse(obj, ItemTemplate, _factory, $"ConstructorContentFiller: '{Name}'");
        row.GameObject.SetActive(true);
        var (entry, quantity) = _components[index];
        row.Initialize(entry, quantity);
        return row.GameObject;
    }
}
