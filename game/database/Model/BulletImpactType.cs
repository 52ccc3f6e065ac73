namespace Voidwright.GameDatabase.Model;

/// <summary>How a bullet applies its effects to what it hits. Content stores the integer value, so values never change.</summary>
public enum BulletImpactType
{
    HitFirstTarget = 0,
    HitAllTargets = 1,
    DamageOverTime = 2,
}
