using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The parts one factory keeps for each pooled scene object it has served. An object the engine destroyed (the pool
/// dropped it, or the scene went) never comes back, so its entry is dropped whenever the map has doubled since it was
/// last swept: the map stays within about twice the objects still alive, and sweeping costs nothing per shot.
/// Main thread only.
/// </summary>
internal sealed class PooledBulletPartsMap
{
    private const int FirstSweep = 64;

    private readonly Dictionary<GameObject, PooledBulletParts> _parts = [];
    private int _sweepAt = FirstSweep;

    public int Count => _parts.Count;

    /// <summary>The parts that <paramref name="sceneObject"/> keeps here, found on its first hand-out.</summary>
    public PooledBulletParts Of(GameObject sceneObject, IObjectPool objectPool)
    {
        if (_parts.TryGetValue(sceneObject, out var kept))
            return kept;
        if (_parts.Count >= _sweepAt)
            Sweep();
        _parts.Add(sceneObject, kept = new PooledBulletParts(sceneObject, objectPool));
        return kept;
    }

    private void Sweep()
    {
        // Removing while enumerating is allowed for a dictionary and allocates nothing.
        foreach (var sceneObject in _parts.Keys)
        {
            if (sceneObject.IsDestroyed || sceneObject.IsDestroyPending)
                _parts.Remove(sceneObject);
        }

        _sweepAt = Math.Max(FirstSweep, _parts.Count * 2);
    }
}
