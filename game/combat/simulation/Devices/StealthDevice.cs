using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A cloak engaged with one payment that stays on until something breaks it: a hit (unless the device ignores hits)
/// or another system of the ship becoming active, bar the shield, point-defence, repair, fortification and ghost
/// devices and the drone bays. While on the ship is no one's target and fades to 0.4 (the player's side) or 0.05
/// opacity; after a break it fades back at the same one unit per second. Every break, even of a cloak that is off,
/// restarts the cooldown, so a ship that keeps firing or being hit cannot engage it.
/// </summary>
public sealed class StealthDevice : DeviceBase, IFeaturesModification, ISystemsModification, IUnitAction
{
    private const float PlayerSideOpacity = 0.4f;
    private const float OtherSideOpacity = 0.05f;

    private readonly bool _invulnerability;
    private readonly Ship.IShip _ship;
    private float _opacity = 1f;

    /// <param name="ship">The carrying ship.</param>
    /// <param name="stats">The device record.</param>
    /// <param name="keyBinding">The control slot.</param>
    /// <param name="invulnerability">Hits do not break the cloak.</param>
    public StealthDevice(Ship.IShip ship, DeviceStats stats, int keyBinding, bool invulnerability)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _invulnerability = invulnerability;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && HasEnergy(_ship.Stats.Energy);

    public override IFeaturesModification FeaturesModification => this;

    public override ISystemsModification SystemsModification => this;

    public override IUnitAction UnitAction => this;

    public bool IsAlive => true;

    public ConditionType TriggerCondition => ConditionType.OnHit;

    public override void Deactivate() => Break();

    public bool TryApplyModification(ref FeaturesData data)
    {
        data.Opacity *= _opacity;
        if (IsOn)
            data.TargetPriority = TargetPriority.None;
        return true;
    }

    public bool CanActivateSystem(ISystem system) => true;

    public void OnSystemActivated(ISystem system)
    {
        if (!KeepsStealth(system))
            Break();
    }

    public bool TryInvokeAction(ConditionType condition)
    {
        if (!_invulnerability)
            Break();
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && CanBeActivated && !IsOn && _ship.Stats.Energy.TryGet(EnergyCost))
            SwitchOn();
    }

    protected override void OnUpdateView(float elapsedTime)
    {
        var target = !IsOn ? 1f : _ship.Type.Side == UnitSide.Player ? PlayerSideOpacity : OtherSideOpacity;
        _opacity = MoveTowards(_opacity, target, elapsedTime);
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + (MathF.Sign(target - value) * maxStep);

    private bool KeepsStealth(ISystem system) =>
        system == this || system is GhostDevice or PointDefenseSystem or EnergyShieldDevice or RepairSystem or FortificationDevice or IDroneBay;

    private void Break()
    {
        TimeFromLastUse = 0f;
        SwitchOff();
    }
}
