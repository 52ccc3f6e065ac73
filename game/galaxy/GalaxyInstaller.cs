using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Galaxy;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes: the arena client, the tutorial script, the
/// daily reward and the levels, as the game binds them. Needs the session, the database, the seeded random source, the
/// network time, the localisation, the settings, the account, the main-thread dispatcher, the player's holdings, the
/// window manager, the messenger and the foundation's signals in the same context.
/// </summary>
public sealed class GalaxyInstaller : Installer
{
    public override void InstallBindings()
    {
        GameInstaller.BindArena(Container);
        // Made when first asked for: some hosts compose the galaxy without the messenger the tutorial talks through.
        GameInstaller.BindTutorial(Container, atStart: false);
        GameInstaller.BindDailyReward(Container);
        GameInstaller.BindLevels(Container);
    }
}
