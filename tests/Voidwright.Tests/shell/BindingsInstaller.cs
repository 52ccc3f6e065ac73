using Orrery.Composition;

namespace Voidwright.Tests.Shell;

/// <summary>An installer whose bindings a test writes in place.</summary>
internal sealed class BindingsInstaller : Installer
{
    private readonly Action<Binder> _bind;

    public BindingsInstaller(Action<Binder> bind) => _bind = bind;

    public override void InstallBindings() => _bind(Container);
}
