using Orrery;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// What a battle keeps with each pooled scene object it has been handed (its holder, its components, the unit riding
/// on it), made on the object's first hand-out. An object the engine destroyed (the pool dropped it, or the scene went)
/// never comes back, so its entry is dropped whenever the map has doubled since it was last swept: the map stays within
/// about twice the objects still alive, and sweeping costs nothing per hand-out. Main thread only.
/// </summary>
internal sealed class PooledObjectMap<T>
    where T : class
{
    private const int FirstSweep = 64;

    private readonly Func<GameObject, T> _make;
    private readonly Dictionary<GameObject, T> _kept = [];
    private int _sweepAt = FirstSweep;

    /// <param name="make">What to keep with an object not seen before.</param>
    public PooledObjectMap(Func<GameObject, T> make) => _make = make;

    public int Count => _kept.Count;

    /// <summary>What is kept with <paramref name="sceneObject"/>, made on its first hand-out.</summary>
    public T Of(GameObject sceneObject)
    {
        if (_kept.TryGetValue(sceneObject, out var kept))
            return kept;
        if (_kept.Count >= _sweepAt)
            Sweep();
        _kept.Add(sceneObject, kept = _make(sceneObject));
        return kept;
    }

    private void Sweep()
    {
        // Removing while enumerating is allowed for a dictionary and allocates nothing.
        foreach (var sceneObject in _kept.Keys)
        {
            if (sceneObject.IsDestroyed || sceneObject.IsDestroyPending)
                _kept.Remove(sceneObject);
        }

        _sweepAt = Math.Max(FirstSweep, _kept.Count * 2);
    }
}
