using Orrery;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;
using Voidwright.Screens.Components;
using Voidwright.Screens.Components.Tree;
using Voidwright.Utils;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The constructor's list of available components as a tree: the category groups, the satellites group after them
/// when the ship takes satellites, and the components of the opened group. A group emptied by an installation
/// closes by itself; tapping the open group closes it; the satellites group opens the satellites panel instead.
/// </summary>
public sealed class ComponentList : Behaviour
{
    [Designer] internal ComponentContentFiller? _contentFiller;
    [Designer] internal ListScrollRect? _componentList;
    [Designer] internal GameObject? _noItemsText;
    [Designer] internal UiEvent _satellitesGroupSelectedEvent = new();

    private RootNode? _rootNode;
    private SatellitesNode? _satellitesNode;
    private IComponentTreeNode? _selectedNode;
    private IReadOnlyGameItemCollection<ComponentInfo>? _components;

    public UiEvent SatellitesGroupSelected => _satellitesGroupSelectedEvent;

    /// <summary>The opened group; the root shows the categories.</summary>
    public IComponentTreeNode? SelectedNode => _selectedNode;

    public RootNode? Root => _rootNode;

    public void Initialize(IReadOnlyGameItemCollection<ComponentInfo> components, bool showSatellites)
    {
        ArgumentNullException.ThrowIfNull(components);
        var root = new RootNode(new ComponentQuantityProvider(components));
        root.Assign(components);
        root.IsVisible = false;
        _satellitesNode = new SatellitesNode(root);
        if (showSatellites)
            root.AddNode(_satellitesNode, inTheEnd: true);
        (_rootNode, _selectedNode, _components) = (root, root, components);
        ShowNoItemsNotice();
        if (IsActiveAndEnabled)
            RefreshList();
    }

    public void RefreshList()
    {
        if (_rootNode is null || _components is null)
            return;
        _rootNode.Assign(_components);
        ShowNoItemsNotice();
        while (_selectedNode is not null && !ReferenceEquals(_selectedNode, _rootNode) && _selectedNode.ItemCount == 0)
            _selectedNode = _selectedNode.GetVisibleParent() ?? _rootNode;
        _contentFiller?.InitializeItems(_selectedNode ?? _rootNode);
        _componentList?.RefreshContent();
    }

    public void ShowAll() => Open(_rootNode);

    public void ShowWeapon() => Open(_rootNode?.Weapon);

    public void ShowArmor() => Open(_rootNode?.Armor);

    public void ShowEngine() => Open(_rootNode?.Engine);

    public void ShowEnergy() => Open(_rootNode?.Energy);

    public void ShowDrone() => Open(_rootNode?.Drone);

    public void ShowSpecial() => Open(_rootNode?.Special);

    /// <summary>Bound to the group rows.</summary>
    public void OnGroupSelected(GroupListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var node = item.Node;
        if (node is null)
            return;
        if (ReferenceEquals(node, _satellitesNode))
        {
            _satellitesGroupSelectedEvent.Invoke();
            return;
        }

        _selectedNode = ReferenceEquals(node, _selectedNode) ? node.GetVisibleParent() ?? _rootNode : node;
        RefreshList();
    }

    // Also on each refresh: installing the last component in stock, or taking one off the grid, changes the answer
    // while the list stays open.
    private void ShowNoItemsNotice() => _noItemsText?.SetActive(_components?.Count == 0);

    private void Open(IComponentTreeNode? node)
    {
        if (node is null)
            return;
        _selectedNode = node;
        RefreshList();
    }
}
