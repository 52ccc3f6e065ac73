/*
 * Builds a square grid of blocks from a hull layout and converts between screen points, cells and
 * panel positions. Initialize stores the layout, clears the old blocks and has Build copy one
 * template per cell; SetBlockLayout places each copy, and also the selection marker.
 * OnPointerClick goes the other way, using GetComponentPosition to turn a tap into a cell. Both
 * conversions rely on the layout and on the width and height that Build sets, so they need an
 * Initialize with a non-empty layout first.
 */
using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Panels;
using HullLayout = Voidwright.GameDatabase.Values.Layout;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// The shipyard's hull grid: a block of <see cref="MinBlockSize"/> per cell, rows going down from the top left, the
/// free slots included. A tap on a free slot moves the selection marker there and reports the cell.
/// </summary>
public sealed class ShipLayoutPanel : Behaviour, IPointerClickHandler
{
    [Designer]
    internal BlockViewModel? WeaponBlock;

    [Designer]
    internal BlockViewModel? InnerBlock;

    [Designer]
    internal BlockViewModel? OuterBlock;

    [Designer]
    internal BlockViewModel? IoBlock;

    [Designer]
    internal BlockViewModel? EngineBlock;

    [Designer]
    internal BlockViewModel? CustomBlock;

    [Designer]
    internal BlockViewModel? Selection;

    [Designer]
    internal Image? BackgroundImage;

    /// <summary>The edge of one cell, in panel units.</summary>
    [Designer]
    internal int MinBlockSize = 64;

    [Designer]
    internal UiEvent<int, int> _onBlockSelected = new();

    private readonly List<BlockViewModel?> _blocks = [];
    private HullLayout _layout;
    /// <summary>
    /// Width and height equal the layout's size times MinBlockSize, so five cells of 64 give 320.
    /// As floats they keep the divisions by them fractional.
    /// </summary>
    private float _width;
    private float _height;
    private RectTransform? _rect;
    private LayoutElement? _layoutElement;

    /// <summary>Raised with the cell (x, y) of a tapped free slot.</summary>
    public UiEvent<int, int> OnBlockSelected => _onBlockSelected;

    public Vector2 BlockSize => new(MinBlockSize, MinBlockSize);

    /// <summary>One entry per cell, row by row; null where the cell has no block.</summary>
    public IReadOnlyList<BlockViewModel?> Blocks => _blocks;

    private RectTransform Rect => _rect ??= GameObject.GetRectTransform();

    /// <summary>
    /// The templates are only patterns to copy and stay hidden. Enabling the panel also removes
    /// blocks built earlier, so Initialize has to come after it.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var template in (ReadOnlySpan<BlockViewModel?>)[WeaponBlock, InnerBlock, OuterBlock, IoBlock, EngineBlock, CustomBlock])
            template?.GameObject.SetActive(false);
        Cleanup();
    }

    public void Initialize(HullLayout layout)
    {
        _layout = layout;
        Cleanup();
        Build();
    }

    public void Reset()
    {
        _layout = default;
        Cleanup();
        SetMinimumSize(0f);
    }

    /// <summary>
    /// Destroys each child that is not a template, the marker or the background, including items
    /// that SetBlockLayout has moved here.
    /// </summary>
    public void Cleanup()
    {
        var keep = new HashSet<GameObject?>
        {
            WeaponBlock?.GameObject, InnerBlock?.GameObject, OuterBlock?.GameObject, IoBlock?.GameObject,
            EngineBlock?.GameObject, CustomBlock?.GameObject, Selection?.GameObject, BackgroundImage?.GameObject,
        };
        // Going backwards keeps the indexes still to be visited valid even if a child leaves the
        // list at once.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!keep.Contains(child))
                Destroy(child);
        }

        _blocks.Clear();
        ClearSelection();
    }

    public void ClearSelection() => Selection?.GameObject.SetActive(false);

    /// <summary>The cell whose component of <paramref name="componentSize"/> cells would sit under the screen point.</summary>
    public void GetComponentPosition(float px, float py, int componentSize, out int x, out int y)
    {
        var n = _layout.Size;
        var world = Transform.Position;
        var scale = RectTransformHelpers.GetScreenSizeScale(Rect);
        x = (int)MathF.Round(((((px - world.X) * scale.X / _width) + 0.5f) * n) - (componentSize * 0.5f));
        y = (int)MathF.Round(((0.5f - ((py - world.Y) * scale.Y / _height)) * n) - (componentSize * 0.5f));
    }

    /// <summary>
    /// Moves the item under the panel with its corner at cell (x, y) and makes it size cells wide
    /// and high. In a five-cell grid 320 wide, cell (3, 1) lands at (192, -64).
    /// </summary>
    public void SetBlockLayout(RectTransform item, int x, int y, int size)
    {
        ArgumentNullException.ThrowIfNull(item);
        var n = _layout.Size;
        item.SetParent(Transform, worldPositionStays: false);
        item.LocalScale = Vector3.One;
        // Copies of the hidden templates start inactive, and so need switching on here.
        item.GameObject.SetActive(true);
        item.AnchoredPosition = new Vector2(_width * x / n, -_height * y / n);
        item.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MinBlockSize * size);
        item.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MinBlockSize * size);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_layout.Size == 0)
            return;
        GetComponentPosition(eventData.Position.X, eventData.Position.Y, 1, out var x, out var y);
        if (_layout[x, y] != HullLayout.CustomCell)
            return;
        // Listeners are told before the marker moves, and also when there is no marker.
        _onBlockSelected.Invoke(x, y);
        if (Selection is null)
            return;
        Selection.GameObject.SetActive(true);
        SetBlockLayout(Selection.RectTransform ?? Selection.GameObject.GetRectTransform(), x, y, 1);
        // Puts the marker after the blocks, which Build added as later children.
        Selection.Transform.SetAsLastSibling();
    }

    private void Build()
    {
        var n = _layout.Size;
        var side = n * MinBlockSize;
        SetMinimumSize(side);
        (_width, _height) = (side, side);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var template = Template(_layout[x, y]);
                var block = template is null ? null : Instantiate(template.GameObject, Transform).GetComponent<BlockViewModel>();
                // Null is added too, so that cell (x, y) stays at index y * n + x: with five cells
                // a row, (3, 1) is entry 8.
                _blocks.Add(block);
                if (block is not null)
                    SetBlockLayout(block.GameObject.GetRectTransform(), x, y, 1);
            }
        }
    }

    /// <summary>
    /// A cell of another type has no template and leaves a gap in the grid.
    /// </summary>
    private BlockViewModel? Template(char cell) => (CellType)cell switch
    {
        CellType.Custom => CustomBlock,
        CellType.Outer => OuterBlock,
        CellType.Inner => InnerBlock,
        CellType.InnerOuter => IoBlock,
        CellType.Weapon => WeaponBlock,
        CellType.Engine => EngineBlock,
        _ => null,
    };

    /// <summary>
    /// Sets both the layout element's minimum and the rectangle's own size. The element is found or
    /// added once and then reused; a side of 0 collapses the panel.
    /// </summary>
    private void SetMinimumSize(float side)
    {
        _layoutElement ??= GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
        _layoutElement.MinWidth = side;
        _layoutElement.MinHeight = side;
        Rect.SizeDelta = new Vector2(side, side);
    }
}
