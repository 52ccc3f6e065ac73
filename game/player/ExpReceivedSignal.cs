using Voidwright.Foundation.Signals;

namespace Voidwright.Player;

/// <summary>A battle awards experience; it waits for the battle's result.</summary>
public sealed class ExpReceivedSignal : SmartWeakSignal<IExpPoints>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
