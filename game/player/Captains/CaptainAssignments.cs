namespace Voidwright.Player.Captains;

/// <summary>
/// Which captain commands which fleet index, one captain per index, found either way. Captains are told apart by
/// reference, and the pairs enumerate in the order they were first made, also after removals, so that the oldest
/// remaining assignment comes first.
/// </summary>
internal sealed class CaptainAssignments
{
    private readonly OrderedDictionary<ICaptain, int> _byCaptain = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, ICaptain> _byShip = [];

    public int Count => _byCaptain.Count;

    /// <summary>The oldest remaining assignment's captain.</summary>
    public ICaptain First => _byCaptain.GetAt(0).Key;

    /// <summary>The captain's fleet index, or -1.</summary>
    public int IndexOf(ICaptain captain) => _byCaptain.TryGetValue(captain, out var index) ? index : -1;

    public bool IsTaken(int shipIndex) => _byShip.ContainsKey(shipIndex);

    public bool TryGetCaptain(int shipIndex, out ICaptain captain) => _byShip.TryGetValue(shipIndex, out captain!);

    /// <summary>Gives the captain the index, keeping its place when it had one; the index must be free.</summary>
    public void Set(ICaptain captain, int shipIndex)
    {
        if (_byCaptain.TryGetValue(captain, out var old))
            _byShip.Remove(old);
        _byCaptain[captain] = shipIndex;
        _byShip.Add(shipIndex, captain);
    }

    public void Remove(ICaptain captain)
    {
        if (_byCaptain.Remove(captain, out var index))
            _byShip.Remove(index);
    }

    public void Clear()
    {
        _byCaptain.Clear();
        _byShip.Clear();
    }
}
