using Orrery.Composition;

namespace Voidwright.Galaxy;

/// <summary>The galaxy's project bindings: the signal by which levels report their completion.</summary>
public sealed class GalaxyInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindSignal<LevelCompletedSignal, LevelCompletedSignal.Trigger>();
}
