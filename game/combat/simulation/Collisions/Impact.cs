using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>
/// What one unit suffers from one contact. A value record, copied whenever it is passed; copies share the impulse
/// list. The default record is all zero, with no impulse list and no effects.
/// </summary>
public struct Impact
{
    private const float Epsilon = 0.000001f;

    /// <summary>Damage of type <see cref="DamageType.Impact"/>.</summary>
    public float KineticDamage { get; set; }

    public float EnergyDamage { get; set; }

    public float HeatDamage { get; set; }

    public float DirectDamage { get; set; }

    /// <summary>Hit points to restore.</summary>
    public float Repair { get; set; }

    /// <summary>Damage to the shield, and what a shield absorbed (<see cref="ApplyShield"/>).</summary>
    public float ShieldDamage { get; set; }

    public float EnergyDrain { get; set; }

    /// <summary>Null until the first impulse is added.</summary>
    public Impulse? Impulse { get; set; }

    public CollisionEffect Effects { get; set; }

    /// <summary>The damage left after resistances; direct damage is resisted by half the weakest resistance.</summary>
    public readonly float GetTotalDamage(Resistance resistance) =>
        (KineticDamage * (1f - resistance.Kinetic))
        + (EnergyDamage * (1f - resistance.Energy))
        + (HeatDamage * (1f - resistance.Heat))
        + (DirectDamage * (1f - (0.5f * resistance.MinResistance)));

    /// <summary>A copy with the four damage kinds resisted; everything else, the energy drain included, unchanged.</summary>
    public readonly Impact GetDamage(Resistance resistance)
    {
        var damage = this;
        damage.KineticDamage *= 1f - resistance.Kinetic;
        damage.EnergyDamage *= 1f - resistance.Energy;
        damage.HeatDamage *= 1f - resistance.Heat;
        damage.DirectDamage *= 1f - (0.5f * resistance.MinResistance);
        return damage;
    }

    /// <exception cref="InvalidOperationException">The amount is negative.</exception>
    /// <exception cref="ArgumentException">The type is none of the four damage types.</exception>
    public void AddDamage(DamageType type, float amount)
    {
        if (amount < 0f)
            throw new InvalidOperationException($"Impact.AddDamage: negative damage {amount}");
        switch (type)
        {
            case DamageType.Impact:
                KineticDamage += amount;
                break;
            case DamageType.Energy:
                EnergyDamage += amount;
                break;
            case DamageType.Heat:
                HeatDamage += amount;
                break;
            case DamageType.Direct:
                DirectDamage += amount;
                break;
            default:
                throw new ArgumentException("unknown damage type", nameof(type));
        }
    }

    public void AddImpulse(Vector2 point, Vector2 impulse)
    {
        Impulse ??= new Impulse();
        Impulse.Append(point, impulse);
    }

    public readonly void ApplyImpulse(IBody body) => Impulse?.Apply(body);

    /// <summary>Empties the impulse list; the list stays attached.</summary>
    public readonly void RemoveImpulse() => Impulse?.Clear();

    /// <summary>
    /// A shield of <paramref name="power"/> absorbs raw damage: all of it when it can, else the same share of each
    /// kind; what it absorbed goes to <see cref="ShieldDamage"/>.
    /// </summary>
    public void ApplyShield(float power)
    {
        if (power <= 0f)
            return;
        var sum = KineticDamage + EnergyDamage + HeatDamage + DirectDamage;
        if (sum <= 0f)
            return;
        if (sum <= power)
        {
            RemoveDamage();
            ShieldDamage += sum;
            return;
        }

        ReduceDamage(power, sum);
        ShieldDamage += power;
    }

    /// <summary>Takes <paramref name="amount"/> off the resisted total, each kind in proportion; all of it when the total is no larger.</summary>
    public void RemoveDamage(float amount, Resistance resistance)
    {
        var total = GetTotalDamage(resistance);
        if (total > amount && total > Epsilon)
            ReduceDamage(amount, total);
        else
            RemoveDamage();
    }

    public void RemoveDamage()
    {
        KineticDamage = 0f;
        EnergyDamage = 0f;
        HeatDamage = 0f;
        DirectDamage = 0f;
    }

    /// <summary>Each kind loses its share (kind / total) of <paramref name="amount"/>.</summary>
    private void ReduceDamage(float amount, float total)
    {
        KineticDamage -= KineticDamage * amount / total;
        EnergyDamage -= EnergyDamage * amount / total;
        HeatDamage -= HeatDamage * amount / total;
        DirectDamage -= DirectDamage * amount / total;
    }
}
