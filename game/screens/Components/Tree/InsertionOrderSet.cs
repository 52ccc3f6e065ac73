/*
 * Pairs a hash set, which rejects duplicates, with a list, which keeps the order.
 */
using Voidwright.Constructor;

namespace Voidwright.Screens.Components.Tree;

/// <summary>Distinct entries in the order they were first added.</summary>
internal sealed class InsertionOrderSet
{
    private readonly HashSet<ComponentInfo> _set = [];
    private readonly List<ComponentInfo> _items = [];

    public List<ComponentInfo> Items => _items;

    public void Add(ComponentInfo item)
    {
        if (_set.Add(item))
            _items.Add(item);
    }

    public void Clear()
    {
        // Both must be emptied together, or entries left in the set could not be added again.
        _set.Clear();
        _items.Clear();
    }
}
