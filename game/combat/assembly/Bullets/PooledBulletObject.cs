using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// One pooled scene object of a bullet's look with what every bullet it carries needs of it: its holder and its
/// components, found once. Whichever factory the pool hands the object to takes these as they are; after the bullet's
/// disposal they hold nothing of it. Main thread only.
/// </summary>
internal sealed class PooledBulletObject
{
    public PooledBulletObject(GameObject sceneObject, IObjectPool objectPool)
    {
        Holder = new CombatObjectHolder(sceneObject, objectPool);
        Body = Holder.GetComponent<IBodyComponent>() ?? throw Missing(sceneObject, nameof(IBodyComponent));
        View = Holder.GetComponent<IView>(recursive: true) ?? throw Missing(sceneObject, nameof(IView));
        Collider = Holder.GetComponent<ICollider>() ?? throw Missing(sceneObject, nameof(ICollider));
        Physics = Holder.GetComponent<PhysicsManager>();
    }

    public CombatObjectHolder Holder { get; }

    public IBodyComponent Body { get; }

    public IView View { get; }

    public ICollider Collider { get; }

    public PhysicsManager? Physics { get; }

    private static InvalidOperationException Missing(GameObject sceneObject, string part) =>
        new($"BulletFactory: the bullet template '{sceneObject.Name}' has no {part}");
}
