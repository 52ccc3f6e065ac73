using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>One effect of a bullet's hit.</summary>
public sealed class ImpactEffect
{
    private ImpactEffect(ImpactEffectSerializable item)
    {
        Type = item.Type;
        DamageType = item.DamageType;
        Power = Math.Clamp(item.Power, 0, 1000000000);
        Factor = Math.Clamp(item.Factor, 0, 1);
    }

    public ImpactEffectType Type { get; }

    /// <summary>Kind of damage of damage and siphon effects.</summary>
    public DamageType DamageType { get; }

    /// <summary>Damage, impulse, energy drained, slow-down or repair, by type.</summary>
    public float Power { get; }

    /// <summary>Share of siphoned damage that returns to the shooter as hit points, 0..1.</summary>
    public float Factor { get; }

    public static ImpactEffect Create(ImpactEffectSerializable item, Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new ImpactEffect(item);
    }
}
