using Voidwright.Foundation.Signals;

namespace Voidwright.Player.Products;

/// <summary>The player receives a product: loot picked up, a reward, the contents of a box.</summary>
public sealed class ItemReceivedSignal : SmartWeakSignal<IProduct>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
