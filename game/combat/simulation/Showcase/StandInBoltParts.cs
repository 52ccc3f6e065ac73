using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// What each pooled bolt object of the showcase carries, shared by all its stand-in bullet factories: its body, view,
/// collider and a collision behaviour whose hit takes the damage of the shot it serves. Made once per
/// object, so that firing allocates nothing once the pools are warm. Main thread only.
/// </summary>
public sealed class StandInBoltParts
{
    private readonly IObjectPool _objectPool;
    private readonly ShowcaseEffects? _effects;
    private readonly Dictionary<GameObject, Parts> _parts = [];

    public StandInBoltParts(IObjectPool objectPool) => _objectPool = objectPool;

    /// <summary>Bolts that show the showcase's hit effect where they strike; the container takes this one where the effects are bound.</summary>
    public StandInBoltParts(IObjectPool objectPool, ShowcaseEffects effects)
        : this(objectPool) => _effects = effects;

    /// <exception cref="InvalidOperationException">The object lacks a body, a view or a collider.</exception>
    public Parts Of(GameObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (!_parts.TryGetValue(sceneObject, out var parts))
            _parts.Add(sceneObject, parts = new Parts(sceneObject, _objectPool, _effects?.HitAction()));
        return parts;
    }

    /// <summary>One pooled bolt's parts; disposing gives the trail and the object back.</summary>
    public sealed class Parts : IDisposable
    {
        private readonly GameObject _sceneObject;
        private readonly IObjectPool _objectPool;

        /// <summary>A hit effect, when given, shows where the bolt strikes.</summary>
        public Parts(GameObject sceneObject, IObjectPool objectPool, ICollisionAction? hitEffect = null)
        {
            _sceneObject = sceneObject;
            _objectPool = objectPool;
            Body = sceneObject.GetComponent<IBodyComponent>() ?? throw Missing(nameof(IBodyComponent));
            View = sceneObject.GetComponentInChildren<IView>(includeInactive: true) ?? throw Missing(nameof(IView));
            Collider = sceneObject.GetComponent<ICollider>() ?? throw Missing(nameof(ICollider));
            Behaviour.AddAction(Hit);
            if (hitEffect is not null)
                Behaviour.AddAction(hitEffect);
            Behaviour.AddAction(new DetonateAtTargetAction());
        }

        public IBodyComponent Body { get; }

        public IView View { get; }

        public ICollider Collider { get; }

        public BulletCollisionBehaviour Behaviour { get; } = new();

        /// <summary>The damage of the shot the object carries now.</summary>
        public BoltHit Hit { get; } = new();

        public void Dispose()
        {
            _objectPool.ReleaseObject(_sceneObject);
        }

        private InvalidOperationException Missing(string part) =>
            new($"StandInBoltParts: the bullet template '{_sceneObject.Name}' has no {part}");
    }

    /// <summary>The first thing a bolt touches takes its damage; the bolt's next shot sets its own.</summary>
    public sealed class BoltHit : ICollisionAction
    {
        private ImpactRule _rule = new(BulletImpactType.HitFirstTarget);

        public float Damage { get; set; }

        public DamageType DamageType { get; set; }

        public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
        {
            if (_rule.TryAct(collisionData, out var scale))
                targetImpact.AddDamage(DamageType, Damage * scale);
        }

        public void Dispose() => _rule.Reset();
    }
}
