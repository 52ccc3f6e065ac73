using Voidwright.Foundation.Signals;

namespace Voidwright.Gui;

/// <summary>A window component is being destroyed.</summary>
public sealed class WindowDestroyedSignal : SmartWeakSignal<IWindow>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
