using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The services every battle kind takes, in one holder the container makes for the battle's scene: a scene that lacks
/// one fails as it is composed, naming it. The player's status panel is bound to it by the member name
/// <c>playerShipStatsPanel</c>, which holds the keys "player" and "playerShip" the battle HUDs hand their panel over by.
/// </summary>
public sealed class BattleServices
{
    public BattleServices(
        IMessenger messenger,
        BattleIsOverSignal.Trigger battleIsOverTrigger,
        IScene scene,
        IDatabase database,
        ShipFactory shipFactory,
        SpaceObjectFactory spaceObjectFactory,
        EffectFactory effectFactory,
        LootGenerator lootGenerator,
        IKeyboard keyboard,
        AiFrame aiFrame,
        IEngineTime time,
        IGuiManager guiManager,
        GameFlow gameFlow,
        ILocalization localization,
        IRadarPanel radarPanel,
        IShipControlsPanel shipControlsPanel,
        IShipStatsPanel playerShipStatsPanel,
        PlayerFleet playerFleet,
        PlayerSkills playerSkills,
        ExpReceivedSignal.Trigger expReceivedTrigger,
        ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        Messenger = messenger;
        BattleIsOverTrigger = battleIsOverTrigger;
        Scene = scene;
        Database = database;
        ShipFactory = shipFactory;
        SpaceObjectFactory = spaceObjectFactory;
        EffectFactory = effectFactory;
        LootGenerator = lootGenerator;
        Keyboard = keyboard;
        AiFrame = aiFrame;
        Time = time;
        GuiManager = guiManager;
        GameFlow = gameFlow;
        Localization = localization;
        RadarPanel = radarPanel;
        ShipControlsPanel = shipControlsPanel;
        PlayerStatsPanel = playerShipStatsPanel;
        PlayerFleet = playerFleet;
        PlayerSkills = playerSkills;
        ExpReceivedTrigger = expReceivedTrigger;
        ItemReceivedTrigger = itemReceivedTrigger;
    }

    public IMessenger Messenger { get; }

    public BattleIsOverSignal.Trigger BattleIsOverTrigger { get; }

    public IScene Scene { get; }

    public IDatabase Database { get; }

    public ShipFactory ShipFactory { get; }

    public SpaceObjectFactory SpaceObjectFactory { get; }

    public EffectFactory EffectFactory { get; }

    public LootGenerator LootGenerator { get; }

    public IKeyboard Keyboard { get; }

    public AiFrame AiFrame { get; }

    public IEngineTime Time { get; }

    public IGuiManager GuiManager { get; }

    public GameFlow GameFlow { get; }

    public ILocalization Localization { get; }

    public IRadarPanel RadarPanel { get; }

    public IShipControlsPanel ShipControlsPanel { get; }

    public IShipStatsPanel PlayerStatsPanel { get; }

    public PlayerFleet PlayerFleet { get; }

    public PlayerSkills PlayerSkills { get; }

    public ExpReceivedSignal.Trigger ExpReceivedTrigger { get; }

    /// <summary>Announces the products the player's ships collect as loot.</summary>
    public ItemReceivedSignal.Trigger ItemReceivedTrigger { get; }

    /// <summary>A pilot for the player's ship, flown from the keyboard.</summary>
    public KeyboardController.Factory PlayerPilot() => new(AiFrame, Keyboard);
}
