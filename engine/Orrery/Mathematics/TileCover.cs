using System.Numerics;

namespace Orrery.Mathematics;

/// <summary>
/// The tiles of one size that cover an area, row by row from its lower-left corner; the last row and column are cut.
/// Each comes with how much of a whole tile it is on each axis (1 for whole tiles). Enumerating allocates nothing.
/// </summary>
internal readonly struct TileCover
{
    // Tiles that would stick out by less than this are left out, so rounding does not add slivers.
    private const float Sliver = 0.001f;

    private readonly Rect _area;
    private readonly Vector2 _tile;

    public TileCover(Rect area, Vector2 tile)
    {
        _area = area;
        _tile = tile;
    }

    public Enumerator GetEnumerator() => new(_area, _tile);

    public struct Enumerator
    {
        private readonly Rect _area;
        private readonly Vector2 _tile;
        private float _x;
        private float _y;
        private bool _started;

        public Enumerator(Rect area, Vector2 tile)
        {
            _area = area;
            _tile = tile;
            (_x, _y, _started) = (area.XMin, area.YMin, false);
        }

        public (Rect Tile, Vector2 Fraction) Current { get; private set; }

        public bool MoveNext()
        {
            if (_tile.X <= 0f || _tile.Y <= 0f)
                return false;
            if (_started)
                _x += _tile.X;
            _started = true;
            if (_x >= _area.XMax - Sliver)
            {
                _x = _area.XMin;
                _y += _tile.Y;
            }

            if (_y >= _area.YMax - Sliver || _x >= _area.XMax - Sliver)
                return false;
            var x1 = MathF.Min(_x + _tile.X, _area.XMax);
            var y1 = MathF.Min(_y + _tile.Y, _area.YMax);
            Current = (Rect.MinMaxRect(_x, _y, x1, y1), new Vector2((x1 - _x) / _tile.X, (y1 - _y) / _tile.Y));
            return true;
        }
    }
}
