/*
 * Scales the combat bonuses of the builder made by the base class with two factors fixed at
 * construction. Its nested factory holds the same two bonuses and gives them to each ship it
 * creates, then passes the ship to Finish with the satellites, name and experience.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;

namespace Voidwright.Ships;

/// <summary>A captain's ship with fixed attack and defence bonuses; experience plays no part.</summary>
public sealed class MercenaryShip : CommonShip
{
    private readonly float _attackMultiplier;
    private readonly float _defenseMultiplier;

    public MercenaryShip(IShipModel model, IEnumerable<IntegratedComponent> components, float attackBonus, float defenseBonus)
        : base(model, components)
    {
        // Turns a bonus into a factor: 0.1 becomes 1.1, and 0 leaves the statistic as it was.
        _attackMultiplier = 1 + attackBonus;
        _defenseMultiplier = 1 + defenseBonus;
    }

    public override ShipBuilder CreateBuilder()
    {
        var builder = base.CreateBuilder();
        // Multiplied onto what the base builder already carries: 1.2 there and a defence bonus of
        // 0.5 give 1.8.
        builder.Bonuses.ArmorPointsMultiplier *= _defenseMultiplier;
        builder.Bonuses.ShieldPointsMultiplier *= _defenseMultiplier;
        builder.Bonuses.DamageMultiplier *= _attackMultiplier;
        builder.Bonuses.RammingDamageMultiplier *= _attackMultiplier;
        return builder;
    }

    /// <summary>
    /// Hides the Factory nested in the base class.
    /// </summary>
    public new sealed class Factory : IFleetShipFactory
    {
        private readonly float _attackBonus;
        private readonly float _defenseBonus;

        public Factory(float attackBonus, float defenseBonus)
        {
            _attackBonus = attackBonus;
            _defenseBonus = defenseBonus;
        }

        public IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
            ISatellite? secondSatellite, string? name, long experience) =>
            Finish(new MercenaryShip(model, components, _attackBonus, _defenseBonus), firstSatellite, secondSatellite,
                name, experience);
    }
}
