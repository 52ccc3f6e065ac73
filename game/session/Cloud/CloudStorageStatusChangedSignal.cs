using Voidwright.Foundation.Signals;

namespace Voidwright.Session.Cloud;

/// <summary>Fired with the new status whenever the cloud storage's status changes to a different value.</summary>
public sealed class CloudStorageStatusChangedSignal : SmartWeakSignal<CloudStorageStatus>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
