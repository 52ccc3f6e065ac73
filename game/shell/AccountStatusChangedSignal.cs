using Voidwright.Foundation.Signals;

namespace Voidwright.Shell;

/// <summary>Fired with the new status on every change of the account's status.</summary>
public sealed class AccountStatusChangedSignal : SmartWeakSignal<AccountStatus>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
