using Voidwright.Foundation.Signals;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell;

/// <summary>Fired with the game scene manager's new status on every change of it.</summary>
public sealed class SceneManagerStateChangedSignal : SmartWeakSignal<State>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
