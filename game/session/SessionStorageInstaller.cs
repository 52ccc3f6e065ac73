using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Session;

/// <summary>
/// A part of the game's composition for test hosts: the platform's local save (in the per-user data folder, written
/// on a worker that quitting waits for) and its cloud storage, as the game binds them. The cloud signals come with
/// the foundation's signals.
/// </summary>
public sealed class SessionStorageInstaller : Installer
{
    public override void InstallBindings()
    {
        ServicesInstaller.BindLocalStorage(Container);
        ServicesInstaller.BindCloudStorage(Container);
    }
}
