using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>The multipliers whoever builds a ship applies on top of its components; each is 1 by default.</summary>
public struct ShipBonuses
{
    public StatMultiplier ArmorPointsMultiplier { get; set; }

    public StatMultiplier ShieldPointsMultiplier { get; set; }

    public StatMultiplier EnergyMultiplier { get; set; }

    public StatMultiplier DamageMultiplier { get; set; }

    public StatMultiplier VelocityMultiplier { get; set; }

    public StatMultiplier RammingDamageMultiplier { get; set; }

    public StatMultiplier ShieldRechargeMultiplier { get; set; }

    /// <summary>Scales armour and shield by <paramref name="defense"/>, and weapon and ramming damage by <paramref name="attack"/>.</summary>
    public void Scale(float defense, float attack)
    {
        ArmorPointsMultiplier *= defense;
        ShieldPointsMultiplier *= defense;
        DamageMultiplier *= attack;
        RammingDamageMultiplier *= attack;
    }
}
