using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Components;
using Voidwright.Gui.Panels;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Ships;

/// <summary>
/// A miniature of a ship's cell grid: a block per cell by its type, the weapon class on free weapon cells, and the
/// icon of each installed component over the cells it covers. The grid is centred in the panel, rows going down; each
/// <see cref="Initialize"/> builds it anew from the views of the last one, hidden and reused, so a carousel that
/// describes ship after ship makes no new views once it has shown the largest grid.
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
    private readonly List<(BlockViewModel Template, BlockViewModel Block)> _shownBlocks = [];
    private readonly List<(BlockViewModel Template, BlockViewModel Block)> _spareBlocks = [];
    private readonly List<ComponentIconViewModel> _shownIcons = [];
    private readonly List<ComponentIconViewModel> _spareIcons = [];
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
        foreach (var template in (ReadOnlySpan<BlockViewModel?>)[_weaponBlock, _innerBlock, _outerBlock, _innerOuterBlock, _engineBlock])
            template?.GameObject.SetActive(false);
        _componentIcon?.GameObject.SetActive(false);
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

    // Hides the views shown and keeps them for the next grid.
    private void Cleanup()
    {
        foreach (var shown in _shownBlocks)
            shown.Block.GameObject.SetActive(false);
        _spareBlocks.AddRange(_shownBlocks);
        _shownBlocks.Clear();
        foreach (var icon in _shownIcons)
            icon.GameObject.SetActive(false);
        _spareIcons.AddRange(_shownIcons);
        _shownIcons.Clear();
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
        var templates = new CellBlocks.Templates(_outerBlock, _innerBlock, _innerOuterBlock, _weaponBlock, _engineBlock);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var block = CreateBlock(layout[x, y], templates);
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
        var icon = TakeSpareIcon() ?? Instantiate(_componentIcon.GameObject, Transform).GetComponent<ComponentIconViewModel>()!;
        _shownIcons.Add(icon);
        icon.SetIcon(_resourceLocator!.GetSprite(data.Icon), data.Layout.Data, data.Layout.Size, data.Color.ToColor());
        SetBlockLayout(icon.RectTransform, component.X, component.Y, data.Layout.Size);
        _components[id] = icon;
    }

    private BlockViewModel? CreateBlock(ShipLayout.LayoutElement cell, CellBlocks.Templates templates)
    {
        if (CellBlocks.TemplateOf(cell, templates) is not { } template)
            return null;
        var block = TakeSpareBlock(template) ?? Instantiate(template.GameObject, Transform).GetComponent<BlockViewModel>()!;
        _shownBlocks.Add((template, block));
        CellBlocks.Label(cell, block);
        return block;
    }

    private BlockViewModel? TakeSpareBlock(BlockViewModel template)
    {
        for (var i = _spareBlocks.Count - 1; i >= 0; i--)
        {
            if (_spareBlocks[i].Template != template)
                continue;
            var block = _spareBlocks[i].Block;
            _spareBlocks.RemoveAt(i);
            return block;
        }

        return null;
    }

    private ComponentIconViewModel? TakeSpareIcon()
    {
        if (_spareIcons.Count == 0)
            return null;
        var icon = _spareIcons[^1];
        _spareIcons.RemoveAt(_spareIcons.Count - 1);
        return icon;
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
