using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Panels;
using Voidwright.Screens.Components;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Ships;

/// <summary>
/// A miniature of a ship's cell grid: a block per cell by its type, the weapon class on free weapon cells, and the
/// icon of each installed component over the cells it covers. The grid is centred in the panel, rows going down; each
/// <see cref="Initialize"/> builds it anew.
/// </summary>
public sealed class ShipPreviewPanel : Behaviour
{
    /// <summary>The label of a free weapon cell that takes any weapon.</summary>
    public const string AnyWeapon = CellBlocks.AnyWeapon;

    [Designer]
    internal BlockViewModel? _weaponBlock;

    [Designer]
    internal BlockViewModel? _innerBlock;

    [Designer]
    internal BlockViewModel? _outerBlock;

    [Designer]
    internal BlockViewModel? _innerOuterBlock;

    [Designer]
    internal BlockViewModel? _engineBlock;

    [Designer]
    internal ComponentIconViewModel? _componentIcon;

    [Designer]
    internal Image? _backgroundImage;

    /// <summary>The largest edge of one cell, in panel units.</summary>
    [Designer]
    internal float _maxBlockSize = 50f;

    private readonly List<BlockViewModel?> _blocks = [];
    private readonly Dictionary<int, ComponentIconViewModel> _components = [];
    private IResourceLocator? _resourceLocator;
    private ShipLayout? _layout;
    private float _width;
    private float _height;
    private float _layoutSize;

    [Inject]
    private void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    /// <summary>One entry per cell, row by row; null where the cell has no block.</summary>
    public IReadOnlyList<BlockViewModel?> Blocks => _blocks;

    /// <summary>The icons of the installed components by component id.</summary>
    public IReadOnlyDictionary<int, ComponentIconViewModel> Components => _components;

    protected override void OnEnable()
    {
        foreach (var template in Templates())
            template?.SetActive(false);
        Cleanup();
    }

    public void Initialize(ShipLayout layout, Sprite? icon)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _layout = layout;
        Cleanup();
        CreateLayout();
        if (_backgroundImage is null)
            return;
        _backgroundImage.GameObject.SetActive(icon is not null);
        if (icon is null)
            return;
        _backgroundImage.Sprite = icon;
        _backgroundImage.RectTransform.SizeDelta = new Vector2(_layoutSize, _layoutSize);
    }

    private IEnumerable<GameObject?> Templates() =>
    [
        _weaponBlock?.GameObject, _innerBlock?.GameObject, _outerBlock?.GameObject, _innerOuterBlock?.GameObject,
        _engineBlock?.GameObject, _componentIcon?.GameObject,
    ];

    private void Cleanup()
    {
        var keep = new HashSet<GameObject?>(Templates()) { _backgroundImage?.GameObject };
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!keep.Contains(child))
                Destroy(child);
        }

        _components.Clear();
        _blocks.Clear();
    }

    private void CreateLayout()
    {
        var layout = _layout!;
        var rect = GameObject.GetRectTransform().Rect;
        (_width, _height) = (rect.Width, rect.Height);
        var size = layout.Size;
        _layoutSize = Math.Min(_maxBlockSize * size, Math.Min(_width, _height));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var block = CellBlocks.Create(layout[x, y], new CellBlocks.Templates(_outerBlock, _innerBlock, _innerOuterBlock, _weaponBlock, _engineBlock), Transform);
                _blocks.Add(block);
                if (block is not null)
                    SetBlockLayout(block.GameObject.GetRectTransform(), x, y, 1);
            }
        }

        foreach (var (id, component) in layout.ComponentsIndex)
            AddIcon(id, component);
        UpdateLayout();
    }

    private void AddIcon(int id, IntegratedComponent component)
    {
        if (_componentIcon is null)
            return;
        var data = component.Info.Data;
        var icon = Instantiate(_componentIcon.GameObject, Transform).GetComponent<ComponentIconViewModel>()!;
        icon.SetIcon(_resourceLocator!.GetSprite(data.Icon), data.Layout.Data, data.Layout.Size, data.Color.ToColor());
        SetBlockLayout(icon.RectTransform, component.X, component.Y, data.Layout.Size);
        _components[id] = icon;
    }


    private void SetBlockLayout(RectTransform item, int x, int y, int size)
    {
        item.SetParent(Transform, worldPositionStays: false);
        item.LocalScale = Vector3.One;
        item.GameObject.SetActive(true);
        var cell = _layoutSize / _layout!.Size;
        item.AnchoredPosition = new Vector2(((_width - _layoutSize) * 0.5f) + (cell * x), ((_height - _layoutSize) * -0.5f) - (cell * y));
        item.SizeDelta = new Vector2(cell * size, cell * size);
    }

    private void UpdateLayout() => CellBlocks.UpdateLabels(_layout!, _blocks);
}
