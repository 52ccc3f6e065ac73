using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Player;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes: what the player owns (the item factories and
/// the common sprite table, the shipyard, the captains, the holiday calendar, the fleet, skills, balances, inventory
/// and loot), as the game binds it (<see cref="PlayerTemplates"/> must be registered). Needs the session, the
/// database, the seeded random source, the network time and the foundation's signals in the same context.
/// </summary>
public sealed class PlayerInstaller : Installer
{
    public override void InstallBindings()
    {
        GameInstaller.BindItemFactories(Container);
        GameInstaller.BindHoldings(Container);
        GameInstaller.BindPlayerData(Container);
    }
}
