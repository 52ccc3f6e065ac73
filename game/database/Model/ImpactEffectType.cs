namespace Voidwright.GameDatabase.Model;

/// <summary>What a hit does. Content stores the integer value, so values never change.</summary>
public enum ImpactEffectType
{
    Damage = 0,
    Push = 1,
    Pull = 2,
    DrainEnergy = 3,
    SiphonHitPoints = 4,
    SlowDown = 5,
    CaptureDrones = 6,
    Repair = 7,
}
