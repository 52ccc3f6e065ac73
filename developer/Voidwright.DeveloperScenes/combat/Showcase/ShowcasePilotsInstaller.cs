using Orrery.Composition;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Ships;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The AI of the showcase scene, the AI's pilots for the ship factory and <see cref="ShowcasePilots"/> for the player's
/// ship, over the scene's combat world.
/// </summary>
public sealed class ShowcasePilotsInstaller : Installer
{
    public AiOptions Options { get; init; } = new();

    public override void InstallBindings()
    {
        AiInstaller.Install(Container, Options);
        Container.BindInterfacesTo<AiPilots>().AsSingle();
        Container.BindInterfacesTo<ShowcasePilots>().AsSingle();
    }
}
