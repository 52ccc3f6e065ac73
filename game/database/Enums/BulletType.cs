namespace Voidwright.Enums;

/// <summary>How a bullet moves. Content stores the integer value, so values never change.</summary>
public enum BulletType
{
    Projectile = 0,
    Homing = 1,
    Static = 2,
    Continuous = 3,
}
