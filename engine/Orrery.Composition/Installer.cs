namespace Orrery.Composition;

/// <summary>
/// Describes services to a context. <see cref="InstallBindings"/> only records bindings; the context builds them once
/// every installer has run, so the order of the calls is the binding order that drives start, initialise, tick and
/// dispose. A scene's installers receive their own <see cref="InjectAttribute"/> members from the parent context first.
/// </summary>
public abstract class Installer
{
    private Binder? _container;

    /// <summary>
    /// The binder of the context this installer runs in; set when <see cref="InstallBindings"/> is called and kept, so
    /// that callbacks may use its <see cref="Binder.Resolver"/> once the context is built.
    /// </summary>
    protected Binder Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name}: Container is only set once the context installs");

    public abstract void InstallBindings();

    internal void Install(Binder binder)
    {
        _container = binder;
        InstallBindings();
    }
}
