using Orrery.Composition;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Ads;

namespace Voidwright.Tests.Combat.Assembly.Battle;

/// <summary>
/// What the battle HUD's windows need of the window services in a host without the game's window manager: the
/// announcer of their openings and closings (the window signals come with the foundation) and, for the defeat
/// dialog's video button, adverts that are off.
/// </summary>
internal sealed class BattleHudServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<WindowAnnouncer>().AsSingle();
        Container.Bind<IAdsManager>().To<AdsManagerStub>().AsSingle();
    }
}
