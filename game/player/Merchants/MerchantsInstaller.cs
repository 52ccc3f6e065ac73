using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Player.Merchants;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes: the shops and the inventory factory only they
/// receive. Needs the player's holdings, the level manager, the session, the network time and the seeded random source
/// in the same context.
/// </summary>
public sealed class MerchantsInstaller : Installer
{
    public override void InstallBindings() => GameInstaller.BindMerchants(Container);
}
