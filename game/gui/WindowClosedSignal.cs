using Voidwright.Foundation.Signals;

namespace Voidwright.Gui;

/// <summary>A window announces its close: its identifier and the code it closed with.</summary>
public sealed class WindowClosedSignal : SmartWeakSignal<string, WindowExitCode>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
