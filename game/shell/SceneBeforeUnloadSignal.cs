using Voidwright.Foundation.Signals;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell;

/// <summary>Fired when a loaded game scene is about to be deactivated and unloaded.</summary>
public sealed class SceneBeforeUnloadSignal : SmartWeakSignal<GameScene>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
