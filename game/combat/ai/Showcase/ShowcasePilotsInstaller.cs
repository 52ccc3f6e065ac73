using Orrery.Composition;

namespace Voidwright.Combat.Ai.Showcase;

/// <summary>The AI of the showcase scene and <see cref="ShowcasePilots"/>, over the scene's combat world.</summary>
public sealed class ShowcasePilotsInstaller : Installer
{
    public AiOptions Options { get; init; } = new();

    public override void InstallBindings()
    {
        AiInstaller.Install(Container, Options);
        Container.BindInterfacesTo<ShowcasePilots>().AsSingle();
    }
}
