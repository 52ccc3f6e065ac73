using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The pooled scene objects that the bullet factories of one battle have been handed, each with its holder and
/// components; the factories share it, as they share the pool. An object the engine destroyed (the pool dropped it,
/// or the scene went) never comes back, so its entry is dropped whenever the map has doubled since it was last swept:
/// the map stays within about twice the objects still alive, and sweeping costs nothing per shot. Main thread only.
/// </summary>
internal sealed class PooledBulletObjectMap
{
    private const int FirstSweep = 64;

    private readonly IObjectPool _objectPool;
    private readonly Dictionary<GameObject, PooledBulletObject> _objects = [];
    private int _sweepAt = FirstSweep;

    /// <param name="objectPool">Where the objects come from and go back to.</param>
    public PooledBulletObjectMap(IObjectPool objectPool) => _objectPool = objectPool;

    public int Count => _objects.Count;

    /// <summary>An object of <paramref name="template"/> from the pool, with its holder and components.</summary>
    public PooledBulletObject Take(GameObject template) => Of(_objectPool.GetObject(template, injectDependencies: true));

    /// <summary><paramref name="sceneObject"/> with its holder and components, found on its first hand-out.</summary>
    public PooledBulletObject Of(GameObject sceneObject)
    {
        if (_objects.TryGetValue(sceneObject, out var kept))
            return kept;
        if (_objects.Count >= _sweepAt)
            Sweep();
        _objects.Add(sceneObject, kept = new PooledBulletObject(sceneObject, _objectPool));
        return kept;
    }

    private void Sweep()
    {
        // Removing while enumerating is allowed for a dictionary and allocates nothing.
        foreach (var sceneObject in _objects.Keys)
        {
            if (sceneObject.IsDestroyed || sceneObject.IsDestroyPending)
                _objects.Remove(sceneObject);
        }

        _sweepAt = Math.Max(FirstSweep, _objects.Count * 2);
    }
}
