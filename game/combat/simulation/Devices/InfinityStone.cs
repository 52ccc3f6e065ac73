using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A last stand: used by hand, or by itself the moment a hit empties the ship's armour, it refills the energy, armour
/// and shield pools and makes the ship untouchable for its lifetime while its colour fades toward the device's. On a
/// lethal hit it refills the armour within the same call, before the ship looks at it, so the ship survives. No cost.
/// </summary>
public sealed class InfinityStone : DeviceBase, IFeaturesModification
{
    private readonly float _lifetime;
    private readonly TintFade _tint;
    private readonly Ship.IShip _ship;
    private float _invulnerabilityTime;

    public InfinityStone(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _lifetime = stats.Lifetime;
        _tint = new TintFade(stats.Color.ToColor());
    }

    public override IFeaturesModification FeaturesModification => this;

    private bool IsInvulnerable => _invulnerabilityTime > 0f;

    public override void OnEvent(SystemEventType eventType)
    {
        if (eventType == SystemEventType.DamageTaken && !_ship.Stats.IsAlive && CanBeActivated)
            Activate();
    }

    public bool TryApplyModification(ref FeaturesData data)
    {
        _tint.Apply(ref data);
        if (IsInvulnerable)
            data.Invulnerable = true;
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _invulnerabilityTime -= elapsedTime;
        if (Active && CanBeActivated)
            Activate();
    }

    protected override void OnUpdateView(float elapsedTime) => _tint.UpdateView(elapsedTime, IsInvulnerable);

    private static void Refill(IResourcePoints pool) => pool.Get(-pool.MaxValue);

    private void Activate()
    {
        InvokeTriggers(ConditionType.OnActivate);
        TimeFromLastUse = 0f;
        var stats = _ship.Stats;
        Refill(stats.Energy);
        Refill(stats.Armor);
        Refill(stats.Shield);
        _invulnerabilityTime = _lifetime;
    }
}
