namespace Voidwright.Shell;

/// <summary>The status of the player's platform account.</summary>
public enum AccountStatus
{
    NotAvailable = 0,
    NotConnected = 1,
    Connecting = 2,
    Connected = 3,
    FailedToConnect = 4,
}
