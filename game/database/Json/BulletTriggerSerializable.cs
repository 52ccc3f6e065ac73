using Voidwright.GameDatabase.Model;
using Voidwright.Enums;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one bullet trigger; every kind reads only its own keys.</summary>
public class BulletTriggerSerializable
{
    /// <summary>Bullet event that fires the trigger: 1 created, 2 destroyed, 3 hit, 4 disarmed, 5 expired, 6 detonated, 7 out of ammo; 0 never fires.</summary>
    public BulletTriggerCondition Condition;

    /// <summary>Kind of trigger, which chooses the keys read: 0 none, 1 play an effect, 2 spawn bullets, 3 detonate.</summary>
    public BulletEffectType EffectType;

    /// <summary>Id of the <c>VisualEffect</c> an effect trigger shows; none shows nothing.</summary>
    public int VisualEffect;

    /// <summary>Sound name an effect or spawn trigger plays; a '*' loops it, empty plays nothing.</summary>
    public string? AudioClip;

    /// <summary>Id of the ammunition a spawn trigger fires, which may be the trigger's own; none spawns nothing.</summary>
    public int Ammunition;

    /// <summary>Colour of the effect or of the spawned bullets, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>How <see cref="Color"/> combines with the parent bullet's colour: 0 take the owner's, 1 use its own, 2 blend, 3 multiply.</summary>
    public ColorMode ColorMode;

    /// <summary>Bullets a spawn trigger fires each time, 0–1000; at least 1 is spawned.</summary>
    public int Quantity;

    /// <summary>Factor on the effect's size, or on the spawned bullets' radius, weight and range, 0–100; 0 leaves them unchanged.</summary>
    public float Size;

    /// <summary>Seconds the effect lasts, 0–1000.</summary>
    public float Lifetime;

    /// <summary>Seconds between two spawns, 0–1000.</summary>
    public float Cooldown;

    /// <summary>Random spread of the spawned bullets' speed and life, a 0–1 share.</summary>
    public float RandomFactor;

    /// <summary>Factor on the spawned bullets' damage, 0–1000; 0 leaves it unchanged.</summary>
    public float PowerMultiplier;

    /// <summary>Generations of spawned bullets that may spawn again, 0–100; 0 reads as 100.</summary>
    public int MaxNestingLevel;
}
