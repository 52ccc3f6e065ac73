using Orrery;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;
using Voidwright.Screens.Components;
using Voidwright.Screens.Components.Tree;

namespace Voidwright.Screens.Workshop.Craft;

/// <summary>
/// The entry list of a workshop tab over a component tree: it keeps the node opened in the list and the selected
/// entry, and tells its tab when the selection changes. A refresh keeps the player inside the group that was open,
/// moving up while that group is flattened; a new tree opens at its root.
/// </summary>
public sealed class ComponentList : Behaviour
{
    [Designer]
    internal ComponentContentFiller? _contentFiller;

    [Designer]
    internal ListScrollRect? _componentList;

    [Designer]
    internal UiEvent _selectionChangedEvent = new();

    private ComponentInfo _selectedItem;
    private IComponentTreeNode? _selectedNode;

    /// <summary>Fired after the selected entry changed.</summary>
    public UiEvent SelectionChangedEvent => _selectionChangedEvent;

    /// <summary>The selected entry, the empty one for none; setting it selects the entry's row.</summary>
    public ComponentInfo SelectedItem
    {
        get => _selectedItem;
        set => Filler.SelectedItem = value;
    }

    /// <summary>The node opened in the list, null before the first <see cref="Initialize"/>.</summary>
    public IComponentTreeNode? SelectedNode => _selectedNode;

    public bool IsEmpty => Filler.GetItemCount() == 0;

    /// <summary>Opens the root of <paramref name="rootNode"/>'s tree, or, when it is above the opened node, the nearest row node of that one.</summary>
    public void Initialize(IComponentTreeNode rootNode)
    {
        ArgumentNullException.ThrowIfNull(rootNode);
        _selectedNode = _selectedNode is not null && rootNode.IsParent(_selectedNode) ? _selectedNode.NearestNode() : rootNode;
        RefreshList();
    }

    public void RefreshList()
    {
        if (_selectedNode is null)
            return;
        Filler.InitializeItems(_selectedNode);
        _componentList?.RefreshContent();
    }

    /// <summary>Bound to the group rows: opens the row's node.</summary>
    public void OnGroupSelected(GroupListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Node is null)
            return;
        _selectedNode = item.Node;
        RefreshList();
    }

    /// <summary>Bound to the filler's selection.</summary>
    public void OnComponentSelected(ComponentInfo component)
    {
        _selectedItem = component;
        // Redraws the rows, so that only the selected one looks selected.
        _componentList?.RefreshContent();
        _selectionChangedEvent.Invoke();
    }

    protected override void Awake() => _componentList?.RebuildContent(_contentFiller);

    private ComponentContentFiller Filler =>
        _contentFiller ?? throw new InvalidOperationException($"ComponentList: '{Name}' has no content filler");
}
