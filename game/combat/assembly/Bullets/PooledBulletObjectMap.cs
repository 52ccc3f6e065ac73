using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The pooled scene objects that the bullet factories of one battle have been handed, each with its holder and
/// components; the factories share it, as they share the pool. Main thread only.
/// </summary>
internal sealed class PooledBulletObjectMap
{
    private readonly IObjectPool _objectPool;
    private readonly PooledObjectMap<PooledBulletObject> _objects;

    /// <param name="objectPool">Where the objects come from and go back to.</param>
    public PooledBulletObjectMap(IObjectPool objectPool)
    {
        _objectPool = objectPool;
        _objects = new PooledObjectMap<PooledBulletObject>(sceneObject => new PooledBulletObject(sceneObject, objectPool));
    }

    public int Count => _objects.Count;

    /// <summary>An object of <paramref name="template"/> from the pool, with its holder and components.</summary>
    public PooledBulletObject Take(GameObject template) => Of(_objectPool.GetObject(template, injectDependencies: true));

    /// <summary><paramref name="sceneObject"/> with its holder and components, found on its first hand-out.</summary>
    public PooledBulletObject Of(GameObject sceneObject) => _objects.Of(sceneObject);
}
