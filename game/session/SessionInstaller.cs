using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Session;

/// <summary>
/// A part of the game's composition for test hosts: the seeded random source, the save timing, the session with its
/// block factory and the ship modifications' factory, as the game binds them. Needs the foundation's signals, the
/// database, the save storages and the shell's services in the same context.
/// </summary>
public sealed class SessionInstaller : Installer
{
    public override void InstallBindings()
    {
        GameInstaller.BindRandom(Container);
        GameInstaller.BindGameData(Container);
        GameInstaller.BindSession(Container);
    }
}
