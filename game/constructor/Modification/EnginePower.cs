/*
 * Scales a component's thrust and turn rate together by one quality-based factor, though the
 * description names a single amount.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class EnginePower : ModificationBase
{
    private readonly float _multiplier;

    public EnginePower(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$EnginePowerMod", _multiplier);

    /// <summary>
    /// Each value is tested on its own, so a component with positive power and a negative turn rate
    /// gains only power.
    /// </summary>
    public override void Apply(ref ShipEquipmentStats stats)
    {
        stats.EnginePower = ScalePositive(stats.EnginePower, _multiplier);
        stats.TurnRate = ScalePositive(stats.TurnRate, _multiplier);
    }
}
