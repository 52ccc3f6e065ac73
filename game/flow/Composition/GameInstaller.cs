using Orrery.Composition;
using Voidwright.Combat.Simulation;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The game model's project services, in the order they are made and initialised: the random source, the designer
/// data, saving, pause and settings, the item factories, the console, the GUI helpers, the arena, the tutorial, the
/// player's holdings and shops, the daily reward, the player's data, the session, the state machine with every game
/// state, the levels and, last, the signals translator. Each room binds its own; this is their order. Installs after
/// <see cref="ServicesInstaller"/>.
/// </summary>
public sealed class GameInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        SessionInstaller.BindRandom(container);
        SessionInstaller.BindConfig(container);
        SessionInstaller.BindGameData(container);
        GuiInstaller.BindSaveFailureNotice(container);
        ShellServicesInstaller.BindFlowAndSettings(container);
        PlayerInstaller.BindItemFactories(container);
        CombatSignalsInstaller.BindSignals(container);
#if DEVELOPER_BUILD
        Console.ConsoleInstaller.BindConsole(container);
#endif
        GuiInstaller.BindGuiHelpers(container);
        GalaxyInstaller.BindArena(container);
        GalaxyInstaller.BindTutorial(container);
        PlayerInstaller.BindHoldings(container);
        MerchantsInstaller.BindMerchants(container);
        GalaxyInstaller.BindDailyReward(container);
        PlayerInstaller.BindPlayerData(container);
        SessionInstaller.BindSession(container);
        ShellStatesInstaller.BindStateMachine(container);
        PlayerInstaller.BindSignals(container);
        SessionInstaller.BindSignals(container);
        GalaxyInstaller.BindSignals(container);
        GalaxyInstaller.BindLevels(container);
        ShellStatesInstaller.BindSignalsTranslator(container);
    }
}
