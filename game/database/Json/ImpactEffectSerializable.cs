using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one effect of a bullet's hit.</summary>
public class ImpactEffectSerializable
{
    public ImpactEffectType Type;
    public DamageType DamageType;
    public float Power;
    public float Factor;
}
