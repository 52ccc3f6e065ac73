/*
 * A signal typed to one bool, so pausing and resuming need no separate types.
 */
namespace Voidwright.Foundation.Signals;

public sealed class GamePausedSignal : SmartWeakSignal<bool>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
