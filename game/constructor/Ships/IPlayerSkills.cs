namespace Voidwright.Ships;

/// <summary>
/// What the player's learned skills add to the ships of the fleet and to the starbase, as bonuses (0 for none, 0.1
/// for +10%). Main thread only.
/// </summary>
public interface IPlayerSkills
{
    float ShipAttackBonus { get; }

    float ShipDefenseBonus { get; }

    float StarbaseAttackBonus { get; }

    float StarbaseDefenseBonus { get; }
}
