using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Layout;

namespace Voidwright.Screens.Market;

/// <summary>
/// A miniature of a cell layout: one block per occupied cell, all in the colour of the cell type the component needs,
/// copied from the hidden block template among the children. A layout whose cells leave its right or bottom edge free
/// is shifted right and down by half the free cells, so that its shape sits in the middle of the area.
/// </summary>
public sealed class ComponentLayout : Behaviour
{
    [Designer]
    internal LayoutBlock? _blockTemplate;

    [Designer]
    internal Color _defaultColor = Color.White;

    [Designer]
    internal Color _weaponColor = Color.White;

    [Designer]
    internal Color _engineColor = Color.White;

    [Designer]
    internal Color _innerCellColor = Color.White;

    [Designer]
    internal Color _outerCellColor = Color.White;

    [Designer]
    internal Color _mixedCellColor = Color.White;

    /// <summary>Builds the miniature in the area of this object's own rectangle.</summary>
    public void Initialize(Layout layout, CellType cellType, string? cellText)
    {
        var size = GameObject.GetRectTransform().Rect.Size;
        Initialize(layout, cellType, size.X, size.Y, cellText);
    }

    /// <summary>Builds the miniature in an area of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Initialize(Layout layout, CellType cellType, float width, float height, string? cellText)
    {
        var blocks = new BlockInitialzer(layout, ColorOf(cellType), width, height, cellText);
        Fill(CellIndices(layout), blocks.UpdateBlock);
    }

    /// <summary>
    /// The anchored position that puts a picture of the whole cell square of <paramref name="layout"/>, as large as the
    /// area of <paramref name="area"/>, over the blocks as this miniature shifts them.
    /// </summary>
    public static System.Numerics.Vector2 PictureShift(Layout layout, System.Numerics.Vector2 area)
    {
        var size = Math.Max(layout.Size, 1);
        var shift = new BlockInitialzer(layout, default, area.X, area.Y, null);
        return new System.Numerics.Vector2(shift.HorizontalOffset * 0.5f * area.X / size, shift.VerticalOffset * 0.5f * area.Y / size);
    }

    /// <summary>Hides every block.</summary>
    public void Cleanup() => Fill([], static (_, _) => { });

    private void Fill(IEnumerable<int> indices, Action<LayoutBlock, int> update)
    {
        if (_blockTemplate is null)
            throw new InvalidOperationException($"ComponentLayout: '{Name}' has no block template");
        Transform.InitializeElements(indices, update, explicitType: true);
    }

    private Color ColorOf(CellType cellType) => cellType switch
    {
        CellType.Outer => _outerCellColor,
        CellType.Inner => _innerCellColor,
        CellType.InnerOuter => _mixedCellColor,
        CellType.Weapon => _weaponColor,
        CellType.Engine => _engineColor,
        _ => _defaultColor,
    };

    private static IEnumerable<int> CellIndices(Layout layout)
    {
        var data = layout.Data;
        for (var i = 0; i < data.Length; i++)
        {
            if (data[i] != Layout.EmptyCell)
                yield return i;
        }
    }

    /// <summary>Places the blocks of one layout: the cell size of the area and the centring shift, in cells.</summary>
    public sealed class BlockInitialzer
    {
        private readonly int _size;
        private readonly Color _color;
        private readonly float _width;
        private readonly float _height;
        private readonly string? _text;

        public BlockInitialzer(Layout layout, Color color, float width, float height, string? text)
        {
            _size = Math.Max(layout.Size, 1);
            (_color, _width, _height, _text) = (color, width, height, text);
            var (minX, minY, maxX, maxY) = (_size - 1, _size - 1, 0, 0);
            var data = layout.Data;
            for (var i = 0; i < data.Length; i++)
            {
                if (data[i] == Layout.EmptyCell)
                    continue;
                var (x, y) = (i % _size, i / _size);
                (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
                (minY, maxY) = (Math.Min(minY, y), Math.Max(maxY, y));
            }

            HorizontalOffset = Math.Abs(minX + maxX - _size + 1);
            VerticalOffset = -Math.Abs(minY + maxY - _size + 1);
        }

        /// <summary>The shift to the right, in cells (half of it is applied).</summary>
        public int HorizontalOffset { get; }

        /// <summary>The shift downward as a negative number of cells (half of it is applied).</summary>
        public int VerticalOffset { get; }

        /// <summary>Shows <paramref name="block"/> as the cell at <paramref name="index"/> of the layout text.</summary>
        public void UpdateBlock(LayoutBlock block, int index)
        {
            ArgumentNullException.ThrowIfNull(block);
            var cellWidth = _width / _size;
            var cellHeight = _height / _size;
            var column = index % _size;
            var row = index / _size;
            block.GameObject.SetActive(true);
            block.Initialize(
                (cellWidth * column) + (cellWidth * HorizontalOffset * 0.5f) + 1f,
                (-cellHeight * row) + (cellHeight * VerticalOffset * 0.5f) + 1f,
                cellWidth - 1f,
                cellHeight - 1f,
                _color,
                _text);
        }
    }
}
