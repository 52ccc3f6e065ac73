namespace Orrery.Composition;

/// <summary>Runs first in every context: binds the context's own instantiator.</summary>
internal sealed class ContextInstaller : Installer
{
    private readonly IInstantiator _instantiator;

    public ContextInstaller(IInstantiator instantiator) => _instantiator = instantiator;

    public override void InstallBindings() => Container.Bind<IInstantiator>().FromInstance(_instantiator);
}
