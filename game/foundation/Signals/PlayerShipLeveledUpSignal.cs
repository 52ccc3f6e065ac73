/*
 * A signal without a payload type, so it carries neither ship nor level.
 */
namespace Voidwright.Foundation.Signals;

public sealed class PlayerShipLeveledUpSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
