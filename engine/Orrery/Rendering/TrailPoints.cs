using System.Numerics;

namespace Orrery.Rendering;

/// <summary>
/// A trail's recorded points, oldest first, in a ring: points join at the new end and leave from the old one, so a
/// trail that drops a point each frame moves nothing, as a list's removal from its front would. Every trail walks its
/// points each frame, so the ring wraps by a comparison rather than a division, and hands its points out as the two
/// runs they lie in.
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
            return _items[Wrap(_first + index)];
        }
    }

    /// <summary>The oldest point, then the ones after it that lie before the ring's end.</summary>
    public ReadOnlySpan<(Vector3 Position, double Time)> OldestRun => _items.AsSpan(_first, Math.Min(Count, _items.Length - _first));

    /// <summary>The newer points that wrapped round to the ring's start; empty when none did.</summary>
    public ReadOnlySpan<(Vector3 Position, double Time)> WrappedRun => _items.AsSpan(0, Count - OldestRun.Length);

    public void Add(Vector3 position, double time)
    {
        if (Count == _items.Length)
            Grow();
        _items[Wrap(_first + Count)] = (position, time);
        Count++;
    }

    public void RemoveOldest()
    {
        _first = Wrap(_first + 1);
        Count--;
    }

    public void Clear() => (_first, Count) = (0, 0);

    /// <summary>Grows at once to hold <paramref name="capacity"/> points.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _items.Length)
            Resize(capacity);
    }

    /// <summary>An index short of twice the ring's length brought back into it.</summary>
    private int Wrap(int index) => index >= _items.Length ? index - _items.Length : index;

    private void Grow() => Resize(Math.Max(8, _items.Length * 2));

    private void Resize(int capacity)
    {
        var items = new (Vector3, double)[capacity];
        OldestRun.CopyTo(items);
        WrappedRun.CopyTo(items.AsSpan(OldestRun.Length));
        (_items, _first) = (items, 0);
    }
}
