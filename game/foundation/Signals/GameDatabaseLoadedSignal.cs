/*
 * A signal without a payload type, so it does not carry the database.
 */
namespace Voidwright.Foundation.Signals;

public sealed class GameDatabaseLoadedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
