using System.Numerics;

namespace Orrery.Rendering;

/// <summary>
/// A trail's recorded points, oldest first, in a ring: points join at the new end and leave from the old one, so a
/// trail that drops a point each frame moves nothing, as a list's removal from its front would.
/// </summary>
internal sealed class TrailPoints
{
    private (Vector3 Position, double Time)[] _items = [];
    private int _first;

    public int Count { get; private set; }

    /// <summary>Points held without growing.</summary>
    public int Capacity => _items.Length;

    /// <summary>The point <paramref name="index"/> places from the oldest.</summary>
    public (Vector3 Position, double Time) this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _items[(_first + index) % _items.Length];
        }
    }

    public void Add(Vector3 position, double time)
    {
        if (Count == _items.Length)
            Grow();
        _items[(_first + Count) % _items.Length] = (position, time);
        Count++;
    }

    public void RemoveOldest()
    {
        _first = (_first + 1) % _items.Length;
        Count--;
    }

    public void Clear() => (_first, Count) = (0, 0);

    /// <summary>Grows at once to hold <paramref name="capacity"/> points.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _items.Length)
            Resize(capacity);
    }

    private void Grow() => Resize(Math.Max(8, _items.Length * 2));

    private void Resize(int capacity)
    {
        var items = new (Vector3, double)[capacity];
        for (var i = 0; i < Count; i++)
            items[i] = this[i];
        (_items, _first) = (items, 0);
    }
}
