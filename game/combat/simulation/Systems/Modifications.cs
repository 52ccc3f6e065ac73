namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// The temporary changes to a record that a unit rebuilds from its base values every step (engine data, features,
/// resistances), applied in the order they were added. A modification that reports itself finished leaves the list in
/// that pass. Main thread only; allocates nothing once the list has grown.
/// </summary>
public sealed class Modifications<T>
    where T : struct
{
    private readonly List<IModification<T>> _items = [];

    public int Count => _items.Count;

    public void Add(IModification<T> modification)
    {
        ArgumentNullException.ThrowIfNull(modification);
        _items.Add(modification);
    }

    /// <summary>Lets every modification change <paramref name="data"/> in turn, then drops those that are finished.</summary>
    public void Apply(ref T data)
    {
        var count = _items.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var modification = _items[i];
            if (modification.TryApplyModification(ref data))
                _items[kept++] = modification;
        }

        // Anything added during the pass waits for the next one.
        for (var i = count; i < _items.Count; i++)
            _items[kept++] = _items[i];
        _items.RemoveRange(kept, _items.Count - kept);
    }
}
