using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Screens.Components.Tree;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Components;

/// <summary>
/// A group row of the component list: the node's icon and caption, an expand icon while it can be opened, a collapse
/// icon while it is open (it is the opened node or one of its ancestors). An empty closed group takes no input.
/// </summary>
public sealed class GroupListItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal GameObject? _expandIcon;

    [Designer]
    internal GameObject? _collapseIcon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Button? _button;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;

    public IComponentTreeNode? Node { get; private set; }

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization) =>
        (_resourceLocator, _localization) = (resourceLocator, localization);

    public void Initialize(IComponentTreeNode node, IComponentTreeNode? activeNode)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A row recycled onto the node it already shows keeps its caption: localising it again would build a string
        // every time the row scrolls back into view.
        if (!ReferenceEquals(node, Node) && _name is not null)
            _name.Value = (_localization ?? throw new InvalidOperationException($"GroupListItem: '{Name}' was not injected")).Localize(node.Name);
        Node = node;
        if (_icon is not null)
        {
            _icon.Sprite = _resourceLocator?.GetSprite(node.Icon);
            _icon.Color = node.Color;
        }

        var open = ReferenceEquals(node, activeNode) || node.IsParent(activeNode);
        var empty = !open && node.ItemCount == 0;
        _expandIcon?.SetActive(!open && !empty);
        _collapseIcon?.SetActive(open);
        if (_button is not null)
            _button.Interactable = !empty;
    }
}
