namespace Voidwright.Session.Cloud;

public enum CloudStorageStatus
{
    /// <summary>No cloud service in this build.</summary>
    NotAvailable = 0,

    /// <summary>Not signed in, not synchronised yet, or the last save could not be handed over.</summary>
    NotReady = 1,

    /// <summary>Ready: the only status in which saves and loads are accepted.</summary>
    Idle = 2,

    Synchronizing = 3,
    Loading = 4,
    Saving = 5,
}
