namespace Voidwright.Galaxy.Arena;

/// <summary>What the arena window shows of the arena client.</summary>
public enum Status
{
    Unknown = 0,
    NotLoggedIn = 1,
    ShipNotAllowed = 2,
    Ready = 3,
    Connecting = 4,
    ConnectionError = 5,
}
