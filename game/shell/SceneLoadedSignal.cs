using Voidwright.Foundation.Signals;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell;

/// <summary>Fired when a required game scene has finished loading, before the scene manager reports ready.</summary>
public sealed class SceneLoadedSignal : SmartWeakSignal<GameScene>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
