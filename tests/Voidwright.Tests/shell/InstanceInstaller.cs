using Orrery.Composition;

namespace Voidwright.Tests.Shell;

/// <summary>Binds one given instance; added after the game's installers, it replaces their binding.</summary>
internal sealed class InstanceInstaller<T> : Installer
    where T : class
{
    private readonly T _instance;

    public InstanceInstaller(T instance) => _instance = instance;

    public override void InstallBindings() => Container.Bind<T>().FromInstance(_instance);
}
