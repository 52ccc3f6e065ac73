/*
 * Scales the common ship's builder with factors made from the player's starbase skills alone. The
 * nested factory keeps those skills and hands them to each starbase it creates. They are read at
 * each CreateBuilder call, so a changed bonus shows in the next builder.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Ships;

/// <summary>The player's starbase: the starbase skills raise it; experience plays no part.</summary>
public sealed class Starbase : CommonShip
{
    private readonly IPlayerSkills _playerSkills;

    public Starbase(IShipModel model, IEnumerable<IntegratedComponent> components, IPlayerSkills playerSkills)
        : base(model, components)
    {
        ArgumentNullException.ThrowIfNull(playerSkills);
        _playerSkills = playerSkills;
    }

    public Starbase(ShipBuild data, IPlayerSkills playerSkills)
        : base(data, [])
    {
        ArgumentNullException.ThrowIfNull(playerSkills);
        _playerSkills = playerSkills;
    }

    public override ShipBuilder CreateBuilder()
    {
        var builder = base.CreateBuilder();
        // The fixed 1 stands where a player ship uses its level's multiplier: a bonus of 0.25
        // gives 1.25, and no bonus leaves the factor at 1.
        var defense = 1 + _playerSkills.StarbaseDefenseBonus;
        var attack = 1 + _playerSkills.StarbaseAttackBonus;
        builder.Bonuses.Scale(defense, attack);
        return builder;
    }

    /// <summary>Makes starbases with the hull's name and no experience: the satellites, name and experience are ignored.</summary>
    public new sealed class Factory : IFleetShipFactory
    {
        private readonly IPlayerSkills _playerSkills;

        public Factory(IPlayerSkills playerSkills)
        {
            ArgumentNullException.ThrowIfNull(playerSkills);
            _playerSkills = playerSkills;
        }

        /// <summary>
        /// The initializer runs after the constructors, so it clears whatever change mark they left
        /// and the new starbase starts out as unchanged.
        /// </summary>
        public IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
            ISatellite? secondSatellite, string? name, long experience) =>
            new Starbase(model, components, _playerSkills) { DataChanged = false };
    }
}
