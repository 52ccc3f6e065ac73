using Orrery.Composition;

namespace Voidwright.Flow.Composition;

/// <summary>
/// For test hosts, developer scenes and benchmarks that compose only some services: the main-thread dispatcher with
/// the timers' pause switch and every project signal of the game, taken from <see cref="ProjectComposition"/> as the
/// game binds them. Belongs in the project context.
/// </summary>
public sealed class ProjectSignalsInstaller : Installer
{
    public override void InstallBindings() => new ProjectComposition().Take(ProjectPart.Threading).TakeSignals().Bind(Container);
}
