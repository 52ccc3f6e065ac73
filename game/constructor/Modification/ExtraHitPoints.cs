using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class ExtraHitPoints : ModificationBase
{
    private readonly float _hitPoints;

    public ExtraHitPoints(ModificationQuality quality)
        : base(quality) => _hitPoints = quality.PowerMultiplier(-3f, -2f, -1f, 1f, 3f, 5f);

    public override string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$HitPointsMod", Format.SignedFloat(_hitPoints));
    }

    // Added whatever the sign: a poor grade may leave the component with negative armour.
    public override void Apply(ref ShipEquipmentStats stats) => stats.ArmorPoints += _hitPoints;
}
