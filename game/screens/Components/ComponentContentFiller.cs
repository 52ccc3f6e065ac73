using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Lists;
using Voidwright.Screens.Components.Tree;
using Voidwright.Shell.Pooling;

namespace Voidwright.Screens.Components;

/// <summary>
/// The rows of an opened tree node for a recycling list: group rows first (the open ancestors from the top down when
/// parents are shown, the node itself when it is shown, then its child groups), then one row per entry the player has
/// at least one of. The filler keeps the selected entry; opening a node that no longer lists it clears it.
/// </summary>
public sealed class ComponentContentFiller : Behaviour, IContentFiller
{
    private const int GroupRow = 0;
    private const int ComponentRow = 1;

    [Designer]
    internal ComponentListItemBase? _componentTemplate;

    [Designer]
    internal GroupListItem? _groupTemplate;

    /// <summary>List the open ancestors above the node's own rows.</summary>
    [Designer]
    internal bool _showParents = true;

    /// <summary>List the opened node itself as a row (with its collapse icon).</summary>
    [Designer]
    internal bool _showSelected;

    [Designer]
    internal UiEvent<ComponentInfo> _itemSelectedEvent = new();

    private readonly List<IComponentTreeNode> _nodes = [];
    private readonly List<ComponentInfo> _components = [];
    private readonly ComponentRowTexts _texts = new();
    private SceneObjectFactory? _factory;
    private IComponentTreeNode? _node;
    private IComponentQuantityProvider? _quantityProvider;
    private ComponentInfo _selectedItem;

    /// <summary>Fired with the new entry whenever the selection changes (the empty entry when it is cleared).</summary>
    public UiEvent<ComponentInfo> ItemSelectedEvent => _itemSelectedEvent;

    /// <summary>The opened node, null before the first <see cref="InitializeItems"/>.</summary>
    public IComponentTreeNode? Node => _node;

    public ComponentInfo SelectedItem
    {
        get => _selectedItem;
        set
        {
            if (value == _selectedItem)
                return;
            _selectedItem = value;
            _itemSelectedEvent.Invoke(value);
        }
    }

    [Inject]
    private void Construct(SceneObjectFactory factory) => _factory = factory;

    protected override void Awake()
    {
        _componentTemplate?.GameObject.SetActive(false);
        _groupTemplate?.GameObject.SetActive(false);
    }

    /// <summary>Builds the rows of the opened node.</summary>
    public void InitializeItems(IComponentTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        _node = node;
        _quantityProvider = node.QuantityProvider;
        _texts.Clear();
        _components.Clear();
        foreach (var item in node.Components)
        {
            if (Quantity(item) > 0)
                _components.Add(item);
        }

        _nodes.Clear();
        if (_showParents)
        {
            for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            {
                if (parent.ShouldNotExpand())
                    _nodes.Insert(0, parent);
            }
        }

        if (_showSelected && node.IsVisible)
            _nodes.Add(node);
        _nodes.AddRange(node.Nodes);
        if (!_components.Contains(_selectedItem))
            SelectedItem = ComponentInfo.Empty;
    }

    /// <summary>Bound to the component rows' selection; ignored while the filler is disabled.</summary>
    public void OnItemSelected(ComponentListItemBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsActiveAndEnabled)
            SelectedItem = item.Component;
    }

    public int GetItemCount() => _nodes.Count + _components.Count;

    public int GetItemType(int index) => index < _nodes.Count ? GroupRow : ComponentRow;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        if (itemType == GroupRow)
        {
            var group = Row(obj, _groupTemplate);
            group.Initialize(_nodes[index], _node);
            return group.GameObject;
        }

        var row = Row(obj, _componentTemplate);
        row.Texts = _texts;
        UpdateItem(row, _components[index - _nodes.Count]);
        return row.GameObject;
    }

    private void UpdateItem(ComponentListItemBase row, ComponentInfo item)
    {
        row.Initialize(item, Quantity(item));
        row.Selected = item == _selectedItem;
    }

    private int Quantity(ComponentInfo item) => _quantityProvider?.GetQuantity(item) ?? 0;

    private TRow Row<TRow>(GameObject? obj, TRow? template)
        where TRow : SceneComponent =>
        ListRows.Reuse(obj, template, _factory, this);
}
