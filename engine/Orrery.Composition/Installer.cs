namespace Orrery.Composition;

/// <summary>Records bindings into its context's ledger.</summary>
public abstract class Installer
{
    public abstract void InstallBindings();
}
