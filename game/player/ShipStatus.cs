namespace Voidwright.Player;

/// <summary>What a hull is to the player. Only a hull the player may own has a status other than <see cref="Unknown"/>.</summary>
public enum ShipStatus
{
    Unknown = 0,
    Locked = 1,
    Unlocked = 2,
    Collected = 3,
}
