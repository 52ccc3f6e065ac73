using Orrery.Composition;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The AI of a battle scene: its options, the battle snapshot, the AI's frame, <see cref="AiManager"/> under all its
/// interfaces, made at start so that the container initialises, steps and disposes it with the scene, and the
/// player's <see cref="Keyboard"/>, sampled every frame. The scene must
/// hold the combat world; the project binds the ceasefire signal.
/// </summary>
public sealed class AiInstaller : Installer
{
    public AiOptions Options { get; init; } = new();

    public override void InstallBindings() => Install(Container, Options);

    public static void Install(Binder container, AiOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<AiOptions>().FromInstance(options ?? new AiOptions());
        container.Bind<BattleSnapshot>().AsSingle();
        container.Bind<AiFrame>().AsSingle();
        // Sampled before a lockstep pass runs in the same frame's update.
        container.BindInterfacesTo<Keyboard>().AsSingle();
        container.BindInterfacesTo<AiManager>().AsSingle().NonLazy();
    }
}
