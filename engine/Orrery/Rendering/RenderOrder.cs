namespace Orrery.Rendering;

/// <summary>
/// One camera's visible renderers in drawing order, kept from frame to frame. A frame offers every visible renderer with
/// its sort key; those already in last frame's order under the same key keep their places (a part of a sorted sequence
/// is sorted), and only the others (new in view, or moved along the camera's axis, or re-layered) are sorted and merged
/// in. A 2D scene's keys rarely change, so most frames sort a handful of renderers instead of all of them.
/// </summary>
internal sealed class RenderOrder
{
    private UInt128[] _keys = new UInt128[64];
    private Renderer?[] _sorted = new Renderer?[64];
    private int _count;

    private Renderer[] _offered = new Renderer[64];
    private int _offeredCount;

    // The entrants of a frame, then the merge's output (swapped with the order afterwards).
    private UInt128[] _newKeys = new UInt128[64];
    private Renderer?[] _new = new Renderer?[64];
    private UInt128[] _mergedKeys = new UInt128[64];
    private Renderer?[] _merged = new Renderer?[64];

    private int _stamp;

    /// <summary>The renderers of the last <see cref="Sort"/>, first drawn first.</summary>
    public ReadOnlySpan<Renderer?> Sorted => _sorted.AsSpan(0, _count);

    /// <summary>Starts a frame's offers; <paramref name="stamp"/> differs from every earlier pass of every camera.</summary>
    public void Begin(int stamp)
    {
        _stamp = stamp;
        _offeredCount = 0;
    }

    public void Offer(Renderer renderer, UInt128 key)
    {
        renderer.SortKey = key;
        renderer.SortStamp = _stamp;
        if (_offeredCount == _offered.Length)
            Array.Resize(ref _offered, _offeredCount * 2);
        _offered[_offeredCount++] = renderer;
    }

    /// <summary>Forgets the last order, so that a camera out of use holds no renderer.</summary>
    public void Clear()
    {
        Array.Clear(_sorted, 0, _count);
        _count = 0;
    }

    /// <summary>Puts the offered renderers in key order; the keys are unique, as instance ids are.</summary>
    public void Sort()
    {
        var kept = KeepUnchanged();
        var entrants = CollectEntrants();
        _newKeys.AsSpan(0, entrants).Sort(_new.AsSpan(0, entrants));
        Merge(kept, entrants);
        Array.Clear(_offered, 0, _offeredCount);
        Array.Clear(_new, 0, entrants);
    }

    /// <summary>Compacts last frame's order to the renderers offered again under the same key.</summary>
    private int KeepUnchanged()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var renderer = _sorted[i]!;
            if (renderer.SortStamp != _stamp || renderer.SortKey != _keys[i])
                continue;
            renderer.KeptStamp = _stamp;
            _keys[kept] = _keys[i];
            _sorted[kept++] = renderer;
        }

        Array.Clear(_sorted, kept, _count - kept);
        return kept;
    }

    private int CollectEntrants()
    {
        EnsureCapacity(ref _newKeys, ref _new, _offeredCount);
        var count = 0;
        for (var i = 0; i < _offeredCount; i++)
        {
            var renderer = _offered[i];
            if (renderer.KeptStamp == _stamp)
                continue;
            _newKeys[count] = renderer.SortKey;
            _new[count++] = renderer;
        }

        return count;
    }

    private void Merge(int kept, int entrants)
    {
        var total = kept + entrants;
        EnsureCapacity(ref _mergedKeys, ref _merged, total);
        int a = 0, b = 0;
        for (var i = 0; i < total; i++)
        {
            var fromKept = b == entrants || (a < kept && _keys[a] < _newKeys[b]);
            (_mergedKeys[i], _merged[i]) = fromKept ? (_keys[a], _sorted[a++]) : (_newKeys[b], _new[b++]);
        }

        Array.Clear(_sorted, 0, kept);
        (_keys, _mergedKeys) = (_mergedKeys, _keys);
        (_sorted, _merged) = (_merged, _sorted);
        _count = total;
    }

    private static void EnsureCapacity(ref UInt128[] keys, ref Renderer?[] renderers, int needed)
    {
        if (keys.Length >= needed)
            return;
        var size = Math.Max(needed, keys.Length * 2);
        keys = new UInt128[size];
        renderers = new Renderer?[size];
    }
}
