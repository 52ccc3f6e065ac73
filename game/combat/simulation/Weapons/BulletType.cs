namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>How a weapon's bullet reaches its target, as the AI aims it.</summary>
// Not the content's Enums.BulletType (a bullet body kind, other values): the ammunition's stats translate one into this.
public enum BulletType
{
    Direct = 0,
    Homing = 1,
    Projectile = 2,
    AreaOfEffect = 3,
}
