using Voidwright.GameDatabase.Model;
using Voidwright.Enums;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one bullet trigger; every kind reads only its own keys.</summary>
public class BulletTriggerSerializable
{
    public BulletTriggerCondition Condition;
    public BulletEffectType EffectType;
    public int VisualEffect;
    public string? AudioClip;
    public int Ammunition;
    public string? Color;
    public ColorMode ColorMode;
    public int Quantity;
    public float Size;
    public float Lifetime;
    public float Cooldown;
    public float RandomFactor;
    public float PowerMultiplier;
    public int MaxNestingLevel;
}
