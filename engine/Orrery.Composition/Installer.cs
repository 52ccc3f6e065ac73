namespace Orrery.Composition;

/// <summary>
/// Describes services to a context. <see cref="InstallBindings"/> only records bindings; the context builds them once
/// every installer has run, so the order of the calls is the binding order that drives start, initialise, tick and
/// dispose. A scene's installers receive their own <see cref="InjectAttribute"/> members from the parent context first.
/// </summary>
public abstract class Installer
{
    private Binder? _container;

    /// <summary>The binder of the context being installed; only valid inside <see cref="InstallBindings"/>.</summary>
    protected Binder Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name}: Container is only valid inside InstallBindings");

    public abstract void InstallBindings();

    internal void Install(Binder binder)
    {
        _container = binder;
        try
        {
            InstallBindings();
        }
        finally
        {
            _container = null;
        }
    }
}
