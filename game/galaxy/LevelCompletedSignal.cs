using Voidwright.Foundation.Signals;

namespace Voidwright.Galaxy;

/// <summary>A level reports the end of its battle: fired by the level with itself when its completion rule holds.</summary>
public sealed class LevelCompletedSignal : SmartWeakSignal<ILevel>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
