/*
 * Argument-free request; a handler that throws does not stop others.
 */
namespace Voidwright.Foundation.Signals;

public sealed class StartBattleSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
