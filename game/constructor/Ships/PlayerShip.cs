/*
 * Scales the common ship's builder with factors made from the ship's experience and the player's
 * skills. The nested factory keeps the skills and the optional trigger, gives both to each ship it
 * creates, and passes the ship to Finish with its satellites, name and experience. A ship built
 * without a trigger changes level silently. Skills are read at each CreateBuilder call, so a
 * changed bonus shows in the next builder.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Ships;

/// <summary>
/// A ship of the player's fleet: its level and the player's ship skills raise its armour, shield and damage, and a
/// change of level fires <see cref="PlayerShipLeveledUpSignal"/> when the ship was given the trigger.
/// </summary>
public sealed class PlayerShip : CommonShip
{
    private readonly IPlayerSkills _playerSkills;
    private readonly PlayerShipLeveledUpSignal.Trigger? _playerShipLeveledUpTrigger;

    public PlayerShip(IShipModel model, IEnumerable<IntegratedComponent> components, IPlayerSkills playerSkills,
        PlayerShipLeveledUpSignal.Trigger? playerShipLeveledUpTrigger)
        : base(model, components)
    {
        ArgumentNullException.ThrowIfNull(playerSkills);
        _playerSkills = playerSkills;
        // Set only after the base constructor has run, so an Experience assigned in there would
        // find a null trigger and fire nothing.
        _playerShipLeveledUpTrigger = playerShipLeveledUpTrigger;
    }

    public PlayerShip(DataModel.Ship data, IEnumerable<IntegratedComponent> components, IPlayerSkills playerSkills)
        : this(new ShipModel(data), components, playerSkills, null)
    {
    }

    public PlayerShip(ShipBuild data, IPlayerSkills playerSkills)
        : base(data, [])
    {
        ArgumentNullException.ThrowIfNull(playerSkills);
        _playerSkills = playerSkills;
    }

    /// <summary>Any change of level fires the signal, a loss of levels too.</summary>
    public override Experience Experience
    {
        get => base.Experience;
        set
        {
            // Read before the assignment, which would otherwise hide the change. The signal fires
            // after it, so receivers already see the new level, and fires once even when several
            // levels are gained together.
            var level = base.Experience.Level;
            base.Experience = value;
            if (_playerShipLeveledUpTrigger != null && value.Level != level)
                _playerShipLeveledUpTrigger.Fire();
        }
    }

    public override ShipBuilder CreateBuilder()
    {
        var builder = base.CreateBuilder();
        var power = Experience.PowerMultiplier;
        // Bonuses add to the level's multiplier instead of compounding with it: power 1.5 with a
        // bonus of 0.2 gives 1.7, not 1.8.
        var defense = power + _playerSkills.ShipDefenseBonus;
        var attack = power + _playerSkills.ShipAttackBonus;
        builder.Bonuses.Scale(defense, attack);
        return builder;
    }

    public new sealed class Factory : IFleetShipFactory
    {
        private readonly IPlayerSkills _playerSkills;
        private readonly PlayerShipLeveledUpSignal.Trigger? _playerShipLeveledUpTrigger;

        public Factory(IPlayerSkills playerSkills, PlayerShipLeveledUpSignal.Trigger? playerShipLeveledUpTrigger)
        {
            ArgumentNullException.ThrowIfNull(playerSkills);
            _playerSkills = playerSkills;
            _playerShipLeveledUpTrigger = playerShipLeveledUpTrigger;
        }

        public IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
            ISatellite? secondSatellite, string? name, long experience) =>
            Finish(new PlayerShip(model, components, _playerSkills, _playerShipLeveledUpTrigger), firstSatellite,
                secondSatellite, name, experience);
    }
}
