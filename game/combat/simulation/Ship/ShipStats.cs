using Orrery;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Constructor;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// A ship's armour, shield and energy, its resistances and multipliers, built from its specification. An impact is
/// absorbed by the shield first, then resisted and taken from the armour; the attacking ship is credited with the armour
/// it took. The pools start full and recharge in each physics step while the ship lives. Impacts are handled as copies:
/// nothing is allocated per hit. Main thread only; the pools change by compare-and-swap for the AI thread's reads.
/// </summary>
public sealed class ShipStats : IStats
{
    private const float MinimumArmor = 0.1f;
    private const float HitThreshold = 0.1f;
    private const float AbsorptionThreshold = 0.01f;

    private readonly IResourcePoints _armorPoints;
    private readonly IResourcePoints _shieldPoints;
    private readonly IResourcePoints _energyPoints;
    private readonly Resistance _resistance;
    private readonly Modifications<Resistance> _modifications = new();

    /// <summary>Armour below 0.1 logs an error naming the hull and gives a ship that is not alive.</summary>
    public ShipStats(IShipSpecification specification)
    {
        ArgumentNullException.ThrowIfNull(specification);
        var stats = specification.Stats;
        _resistance = new Resistance
        {
            Kinetic = stats.KineticResistancePercentage,
            Energy = stats.EnergyResistancePercentage,
            Heat = stats.ThermalResistancePercentage,
            EnergyDrain = stats.EnergyAbsorptionPercentage,
        };
        WeaponDamageMultiplier = stats.DamageMultiplier.Value;
        RammingDamageMultiplier = stats.RammingDamageMultiplier;
        HitPointsMultiplier = stats.ArmorMultiplier.Value;
        if (stats.ArmorPoints < MinimumArmor)
        {
            Log.Error("Creating ship with zero armor - " + specification.Type.Id);
            _armorPoints = new EmptyResources();
        }
        else if (stats.ArmorRepairRate > 0f)
        {
            _armorPoints = new Energy(stats.ArmorPoints, stats.ArmorRepairRate, stats.ArmorRepairCooldown);
        }
        else
        {
            _armorPoints = new HitPoints(stats.ArmorPoints);
        }

        _shieldPoints = new Energy(stats.ShieldPoints, stats.ShieldRechargeRate, stats.ShieldRechargeCooldown);
        _energyPoints = new Energy(stats.EnergyPoints, stats.EnergyRechargeRate, stats.EnergyRechargeCooldown);
    }

    public float WeaponDamageMultiplier { get; }

    public float RammingDamageMultiplier { get; }

    public float HitPointsMultiplier { get; }

    /// <summary>Shows the damage the ship takes; the ship factory sets it, or leaves the ship without one.</summary>
    public IDamageIndicator? DamageIndicator { get; set; }

    public float TimeFromLastHit { get; private set; }

    public float TotalDamageDealt { get; private set; }

    public bool IsAlive => _armorPoints.Value > 0f;

    public IResourcePoints Armor => _armorPoints;

    public IResourcePoints Shield => _shieldPoints;

    public IResourcePoints Energy => _energyPoints;

    public Resistance Resistance
    {
        get
        {
            var resistance = _resistance;
            _modifications.Apply(ref resistance);
            return resistance;
        }
    }

    public Modifications<Resistance> Modifications => _modifications;

    public void ApplyDamage(Impact damage, IUnit? source)
    {
        if (_shieldPoints.Exists)
            damage.ApplyShield(_shieldPoints.Value - damage.ShieldDamage);
        else
            damage.ShieldDamage = 0f;

        var resistance = Resistance;
        DamageIndicator?.ApplyDamage(damage.GetDamage(resistance));
        var total = damage.GetTotalDamage(resistance);
        if (total > HitThreshold)
            TimeFromLastHit = 0f;
        // Absorbed energy is what got past the shield, before resistance, scaled down by the armour bonus.
        if (resistance.EnergyDrain > AbsorptionThreshold)
            _energyPoints.Get(-damage.EnergyDamage * resistance.EnergyDrain / HitPointsMultiplier);

        var dealt = _armorPoints.Get(total - damage.Repair);
        _energyPoints.Get(damage.EnergyDrain);
        _shieldPoints.Get(damage.ShieldDamage);
        if (damage.Effects.Contains(CollisionEffect.Destroy))
            dealt = _armorPoints.Get(_armorPoints.MaxValue);

        source.GetOwnerShip()?.Stats.OnDealDamage(dealt);
    }

    public void OnDealDamage(float amount)
    {
        if (amount > 0f)
            TotalDamageDealt += amount;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (!IsAlive)
            return;
        DamageIndicator?.Update(elapsedTime);
        _energyPoints.Update(elapsedTime);
        _armorPoints.Update(elapsedTime);
        _shieldPoints.Update(elapsedTime);
        TimeFromLastHit += elapsedTime;
    }

    public void Dispose() => DamageIndicator?.Dispose();
}
