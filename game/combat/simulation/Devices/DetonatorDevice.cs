using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A self-destruct charge: arming it (one payment) lights a fuse of its lifetime, during which the ship has no thrust
/// and no turning, glows toward the device's colour and can activate no system; then it explodes in a heat blast at
/// the ship's place and destroys its own ship. The fuse cannot be stopped.
/// </summary>
public sealed class DetonatorDevice : DeviceBase, IEngineModification, IFeaturesModification, ISystemsModification
{
    private const float ExplosionLifetime = 1f;

    private readonly float _lifetime;
    private readonly Color _color;
    private readonly float _damage;
    private readonly float _range;
    private readonly Ship.IShip _ship;
    private readonly ISpaceObjectFactory _factory;
    private bool _active;
    private float _elapsedTime;

    /// <param name="ship">The carrying ship.</param>
    /// <param name="stats">The device record: power is the blast damage, range its radius, lifetime the fuse.</param>
    /// <param name="keyBinding">The control slot.</param>
    /// <param name="factory">Makes the blast.</param>
    /// <param name="damageMultiplier">Scales the blast damage (the factory passes the ship's damage multiplier × its cell count).</param>
    public DetonatorDevice(Ship.IShip ship, DeviceStats stats, int keyBinding, ISpaceObjectFactory factory, float damageMultiplier)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(factory);
        (_ship, _factory) = (ship, factory);
        _lifetime = stats.Lifetime;
        _color = stats.Color.ToColor();
        _damage = stats.Power * damageMultiplier;
        _range = stats.Range * MathF.Sqrt(ship.Body.Scale);
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && HasEnergy(_ship.Stats.Energy);

    public override IEngineModification EngineModification => this;

    public override IFeaturesModification FeaturesModification => this;

    public override ISystemsModification SystemsModification => this;

    public bool IsAlive => true;

    public bool TryApplyModification(ref EngineData data)
    {
        if (!_active)
            return true;
        data.Propulsion = 0f;
        data.TurnRate = 0f;
        data.Throttle = 0f;
        return true;
    }

    public bool TryApplyModification(ref FeaturesData data)
    {
        // A fuse of 0 would give 0 / 0; its glow is then simply complete.
        if (_active)
            data.Color = Color.Lerp(data.Color, _color, _lifetime > 0f ? _elapsedTime / _lifetime : 1f);
        return true;
    }

    public bool CanActivateSystem(ISystem system) => !_active;

    public void OnSystemActivated(ISystem system)
    {
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (_active)
        {
            if (_elapsedTime < _lifetime)
                _elapsedTime += elapsedTime;
            else
                Detonate();
            return;
        }

        if (Active && CanBeActivated && _ship.Stats.Energy.TryGet(EnergyCost))
        {
            // A ship that survived its blast must burn a whole fuse again.
            _elapsedTime = 0f;
            _active = true;
            InvokeTriggers(ConditionType.OnActivate);
        }
    }

    private void Detonate()
    {
        _active = false;
        var body = _ship.Body;
        _factory.CreateStrongExplosion(body.WorldPosition(), _range, DamageType.Heat, _damage, _ship, _color, ExplosionLifetime, MathF.Sqrt(body.Weight));
        TimeFromLastUse = 0f;
        _ship.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
    }
}
