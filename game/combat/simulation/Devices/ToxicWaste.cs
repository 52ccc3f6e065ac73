using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A passive load that leaves a damaging cloud where its unit is destroyed, drifting at a fiftieth of the unit's
/// motion, of radius the unit's scale × the device's size + 1.
/// </summary>
public sealed class ToxicWaste : DeviceBase, IUnitAction
{
    private const float DriftShare = 0.02f;

    private readonly float _size;
    private readonly float _damage;
    private readonly float _lifetime;
    private readonly IUnit _unit;
    private readonly Color _color;
    private readonly ISpaceObjectFactory _objectFactory;

    /// <param name="unit">The carrier.</param>
    /// <param name="stats">The device record: power is the cloud's damage, lifetime how long it lasts.</param>
    /// <param name="objectFactory">Makes the cloud.</param>
    /// <param name="damageMultiplier">Scales the damage (the factory passes the ship's damage multiplier).</param>
    public ToxicWaste(IUnit unit, DeviceStats stats, ISpaceObjectFactory objectFactory, float damageMultiplier)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(objectFactory);
        (_unit, _objectFactory) = (unit, objectFactory);
        _size = stats.Size;
        _damage = stats.Power * damageMultiplier;
        _lifetime = stats.Lifetime;
        _color = stats.Color.ToColor();
    }

    public override IUnitAction UnitAction => this;

    public ConditionType TriggerCondition => ConditionType.OnDestroy;

    public bool TryInvokeAction(ConditionType condition)
    {
        var body = _unit.Body;
        _objectFactory.CreateCloud(
            body.WorldPosition(), body.WorldVelocity() * DriftShare, _lifetime, (body.WorldScale() * _size) + 1f, DamageType.Direct, _damage, _unit.GetOwnerShip(), _color);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
    }
}
