namespace Voidwright.Player.Captains;

/// <summary>The kinds of captain perks; the numbers are saved.</summary>
public enum PerkType
{
    Undefined = 0,

    /// <summary>Value: the content id of a hull whose ships the captain commands better.</summary>
    FavoriteShip = 1,

    /// <summary>Value: the attack bonus in percent.</summary>
    AttackBonus = 2,

    /// <summary>Value: the defence bonus in percent.</summary>
    DefenseBonus = 3,

    QuickRecovery = 4,

    /// <summary>Value: extra command points while the captain commands a ship.</summary>
    RearAdmiral = 5,

    Scavenger = 6,

    Developer = 7,

    /// <summary>Value: the captain's command-point cost in place of its size class's; never shown.</summary>
    CommandPoints = 8,
}
