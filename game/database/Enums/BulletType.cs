namespace Voidwright.Enums;

/// <summary>How a bullet moves. Content stores the integer value, so values never change.</summary>
// The content's bullet body kind, named as its records are; the AI's aiming kind is Combat.Simulation.Weapons.BulletType. Aliased ContentBulletType.
public enum BulletType
{
    Projectile = 0,
    Homing = 1,
    Static = 2,
    Continuous = 3,
}
