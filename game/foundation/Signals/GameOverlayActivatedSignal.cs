/*
 * A signal typed to one bool, so one type can report both states.
 */
namespace Voidwright.Foundation.Signals;

public sealed class GameOverlayActivatedSignal : SmartWeakSignal<bool>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
