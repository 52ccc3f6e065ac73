namespace Voidwright.Enums;

/// <summary>The kind of a bullet trigger. Content stores the integer value, so values never change.</summary>
public enum BulletEffectType
{
    None = 0,
    PlaySfx = 1,
    SpawnBullet = 2,
    Detonate = 3,
}
