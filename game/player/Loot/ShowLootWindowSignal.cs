using Voidwright.Foundation.Signals;

namespace Voidwright.Player.Loot;

/// <summary>Show the loot window for a loot provider.</summary>
public sealed class ShowLootWindowSignal : SmartWeakSignal<ILootProvider>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
