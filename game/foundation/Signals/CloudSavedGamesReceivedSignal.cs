/*
 * A signal without a payload type, so it hands over no saved-game data itself.
 */
namespace Voidwright.Foundation.Signals;

public sealed class CloudSavedGamesReceivedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
