namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>What a weapon's bullet does to what it hits, as the AI picks targets for it.</summary>
public enum BulletEffectType
{
    Common = 0,
    DamageOverTime = 1,
    Repair = 2,
    Special = 3,
    ForDronesOnly = 4,
}
