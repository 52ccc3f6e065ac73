/*
 * Arranges children in equal cells over several layout steps. The two CalculateLayoutInput methods
 * report how much width and height the grid asks for, SetLayoutHorizontal sizes the children, and
 * SetLayoutVertical places them on both axes using CellCounts. The width must be settled before
 * CalculateLayoutInputVertical runs, because a flexible grid derives its row count from the
 * current width.
 */
using System.Numerics;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, filling from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/> first, with as many cells per row (or column) as fit or as <see cref="Constraint"/> fixes.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private Corner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Read only under the two fixed constraints; a flexible grid ignores it.
    /// </summary>
    private int _constraintCount = 2;

    /// <summary>The corner the first child sits in.</summary>
    public enum Corner
    {
        /// <summary>
        /// The order matters: SetLayoutVertical takes the value modulo 2 as the right side and
        /// divided by 2 as the lower side.
        /// </summary>
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    /// <summary>The direction the cells fill first.</summary>
    public enum GridAxis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>What fixes the number of cells per line.</summary>
    public enum GridConstraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public Corner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // The minimum of 1 keeps the divisions by this count defined.
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        // Fixed columns use the count as it is, while fixed rows derive the columns: 7 children in
        // 3 rows need 3. Subtracting 0.001 keeps a float error just above a whole number from
        // adding a column. A flexible grid can shrink to 1 column and prefers a near-square, so 10
        // children prefer 4.
        if (_constraint == GridConstraint.FixedColumnCount)
            minColumns = preferredColumns = _constraintCount;
        else if (_constraint == GridConstraint.FixedRowCount)
            minColumns = preferredColumns = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
        else
            (minColumns, preferredColumns) = (1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        // Each column counts one spacing and the surplus last one is taken off: 3 columns of 100
        // with spacing 10 take 110 * 3 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * minColumns) - _spacing.X,
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * preferredColumns) - _spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            minRows = _constraintCount;
        }
        else
        {
            var width = RectTransform.Rect.Width;
            // Adding one spacing to the width makes up for the last cell having no gap after it:
            // without padding, 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3
            // columns. The 0.001 keeps an exact fit from rounding down to 2.
            var cellsX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellsX);
        }

        var space = Padding.Vertical + ((_cellSize.Y + _spacing.Y) * minRows) - _spacing.Y;
        // Minimum and preferred height are the same, since the row count is already fixed by this
        // point.
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // The horizontal pass only sizes the cells; positions need both axes and are set in the vertical pass.
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Both anchors sit on the parent's top left corner, so SizeDelta gives the cell size
            // without any stretching by the parent.
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = _cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        var (cellsX, cellsY) = CellCounts(count);
        // UpperRight (1) gives 1 and 0, LowerLeft (2) gives 0 and 1, LowerRight (3) gives 1 and 1;
        // a 1 mirrors that axis below.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perLine, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perLine = cellsX;
            // Only cells in use count towards the block that gets aligned: 2 children in a grid
            // with room for 5 columns make it 2 wide, not 5.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perLine)));
        }
        else
        {
            perLine = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perLine)));
        }

        var required = new Vector2(
            (actualX * _cellSize.X) + ((actualX - 1) * _spacing.X),
            (actualY * _cellSize.Y) + ((actualY - 1) * _spacing.Y));
        // Places the whole block of used cells; the children are then offset from this point.
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            // With 3 cells per line, child 5 is at column 2, row 1 when filling horizontally and
            // at column 1, row 2 when filling vertically.
            var (x, y) = _startAxis == GridAxis.Horizontal ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            // Mirrors within the used columns: with 3 of them, column 0 becomes 2.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + ((_cellSize.X + _spacing.X) * x), _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((_cellSize.Y + _spacing.Y) * y), _cellSize.Y);
        }
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (GridLayoutGroup)source;
        _cellSize = other._cellSize;
        _spacing = other._spacing;
        _startCorner = other._startCorner;
        _startAxis = other._startAxis;
        _constraint = other._constraint;
        // Already at least 1 in the source, so it needs no clamping here.
        _constraintCount = other._constraintCount;
    }

    private (int X, int Y) CellCounts(int count)
    {
        var size = RectTransform.Rect.Size;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Integer division rounded up: 7 children in 3 columns give 2 full rows plus 1 for
                // the remainder. A count that fits in one line, zero included, gives 1.
                return (_constraintCount, count > _constraintCount ? (count / _constraintCount) + (count % _constraintCount > 0 ? 1 : 0) : 1);
            case GridConstraint.FixedRowCount:
                return (count > _constraintCount ? (count / _constraintCount) + (count % _constraintCount > 0 ? 1 : 0) : 1, _constraintCount);
            default:
                // Cells that take no room have no limit per line. This also avoids dividing by
                // zero, and SetLayoutVertical clamps the huge count to the number of children.
                var x = _cellSize.X + _spacing.X <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                var y = _cellSize.Y + _spacing.Y <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
                return (x, y);
        }
    }
}
