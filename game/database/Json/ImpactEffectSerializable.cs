using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one effect of a bullet's hit.</summary>
public class ImpactEffectSerializable
{
    /// <summary>What a hit does: 0 damage, 1 push, 2 pull, 3 drain energy, 4 siphon hit points, 5 slow down, 6 capture drones, 7 repair.</summary>
    public ImpactEffectType Type;

    /// <summary>Kind of damage of a damage or siphon effect: 0 impact, 1 energy, 2 heat, 3 direct.</summary>
    public DamageType DamageType;

    /// <summary>Amount by type, 0–10⁹: damage points, impulse, energy drained, slow-down or hit points repaired.</summary>
    public float Power;

    /// <summary>Share of the siphoned damage that returns to the shooter as hit points, 0–1.</summary>
    public float Factor;
}
