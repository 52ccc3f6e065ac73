/*
 * Checks what the game's state creators hand out: a new state on each call, of the right type,
 * with the right scenes in the right order, and not yet loaded. The table names a creator by a
 * string, which Create turns into the call, supplying the ship, shop or combat result that some
 * creators need. A separate test makes sure that a modal dialog keeps its own copy of the scene
 * list.
 */
using Voidwright.Galaxy;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Ships;
using Voidwright.Tests.Constructor;
using static Voidwright.Shell.Scenes.GameScene;

namespace Voidwright.Tests.Shell;

public sealed class GameStateFactoryTests : IDisposable
{
    private readonly StatesApp _states = new();
    private readonly IShip _ship = new CommonShip(FleetContent.ModelOf(1), []);
    /// <summary>
    /// Handed to the merchant state only; its members throw when touched.
    /// </summary>
    private readonly IInventoryProvider _provider = new StubProvider();
    private readonly CombatResult _result = new(CombatResult.Status.Victory, RewardMode.Always, RewardMode.Never);

    public void Dispose() => _states.Dispose();

    private ShellApp App => _states.App;

    /// <summary>
    /// Creator, type and scene names don't always agree: "Exploration" gives a Battle state with
    /// the Exploration scene, and "Preparation" gives an Intermission. Constructor has to be
    /// written as GameScene.Constructor, because the bare name finds the namespace
    /// Voidwright.Tests.Constructor before the static import.
    /// </summary>
    [Theory]
    [InlineData("Initialization", StateType.Initialization, new[] { Loader })]
    [InlineData("MainMenu", StateType.MainMenu, new[] { Demo, MainMenu })]
    [InlineData("Preparation", StateType.Intermission, new[] { Game, Notifications, Preparation })]
    [InlineData("GalaxyMap", StateType.GalaxyMap, new[] { Notifications, GalaxyMap })]
    [InlineData("Battle", StateType.Battle, new[] { Game, Notifications, GameScene.Combat })]
    [InlineData("Duel", StateType.Duel, new[] { Game, Notifications, Duel })]
    [InlineData("DailyEvent", StateType.DailyEvent, new[] { Game, Notifications, DailyEvent })]
    [InlineData("Exploration", StateType.Battle, new[] { Game, Notifications, Exploration })]
    [InlineData("PvpCombat", StateType.PvpBattle, new[] { Game, Notifications, PvpCombat })]
    [InlineData("InfectedStarbase", StateType.InfectedColony, new[] { Game, Notifications, InfectedColony })]
    [InlineData("CombatCompleted", StateType.BattleResult, new[] { Game, Notifications, CombatCompleted })]
    [InlineData("Constructor", StateType.Constructor, new[] { GameScene.Constructor })]
    [InlineData("Controls", StateType.Controls, new[] { Controls })]
    [InlineData("SkillList", StateType.SkillList, new[] { Skills })]
    [InlineData("Fleet", StateType.Fleet, new[] { Fleet })]
    [InlineData("Recruit", StateType.Recruit, new[] { Recruit })]
    [InlineData("Merchant", StateType.Merchant, new[] { Merchant })]
    [InlineData("Workshop", StateType.Workshop, new[] { Workshop })]
    [InlineData("Shipyard", StateType.Shipyard, new[] { Shipyard })]
    [InlineData("Holiday", StateType.Holiday, new[] { Holiday })]
    [InlineData("ModalDialog", StateType.ModalDialog, new[] { GameScene.DailyReward, CombatTooltips })]
    public void EveryCreatorMakesANewNotLoadedStateOfItsTypeAndScenes(string state, StateType type, GameScene[] scenes)
    {
        // Made twice so that a creator that hands out one shared state is caught.
        var first = Create(state);
        var second = Create(state);

        Assert.NotSame(first, second);
        Assert.Equal(type, first.Type);
        // Compares the order as well as the members, so swapping two scenes in a state fails here.
        Assert.Equal(scenes, first.RequiredScenes);
        // Creating a state must not start it: loading is a later step.
        Assert.Equal(GameStateCondition.NotLoaded, first.Condition);
    }

    [Fact]
    public void ModalDialogKeepsTheScenesItWasGiven()
    {
        List<GameScene> scenes = [GameScene.DailyReward, Notifications];

        var dialog = App.Factory.CreateModalDialogState("DailyRewardDialog", scenes);
        // Changes the caller's list in place, in order and in length, to Notifications,
        // DailyReward, Combat. A dialog that held on to the list itself would show this; one with
        // a copy still has DailyReward, Notifications.
        scenes.Reverse();
        scenes.Add(GameScene.Combat);

        Assert.Equal([GameScene.DailyReward, Notifications], dialog.RequiredScenes);
    }

    /// <summary>
    /// Attributes can carry only constants, so rows name their creator and this switch makes the
    /// call. A new row needs an arm here, or the test stops with ArgumentOutOfRangeException.
    /// </summary>
    private IGameState Create(string state)
    {
        var factory = App.Factory;
        // The arguments have to fit the rows: the modal dialog takes its scenes from the caller,
        // so the two passed here must equal the two listed in its row.
        return state switch
        {
            // The machine's own factory: no state moves to the start-up state.
            "Initialization" => App.Host.Resolve<InitializationState.Factory>().Create(),
            "MainMenu" => factory.CreateMainMenuState(),
            "Preparation" => factory.CreatePreparationState(),
            "GalaxyMap" => factory.CreateGalaxyMapState(),
            "Battle" => factory.CreateBattleState(),
            "Duel" => factory.CreateDuelState(),
            "DailyEvent" => factory.CreateDailyEventState(),
            "Exploration" => factory.CreateExplorationState(),
            "PvpCombat" => factory.CreatePvpCombatState(),
            "InfectedStarbase" => factory.CreateInfectedStarbaseState(),
            "CombatCompleted" => factory.CreateCombatCompletedState(_result),
            "Constructor" => factory.CreateConstructorState(_ship),
            "Controls" => factory.CreateControlsState(),
            "SkillList" => factory.CreateSkillListState(),
            "Fleet" => factory.CreateFleetState(),
            "Recruit" => factory.CreateRecruitState(),
            "Merchant" => factory.CreateMerchantState(_provider),
            "Workshop" => factory.CreateWorkshopState(),
            "Shipyard" => factory.CreateShipyardState(),
            "Holiday" => factory.CreateHolidayState(),
            "ModalDialog" => factory.CreateModalDialogState("TooltipPanel", [GameScene.DailyReward, CombatTooltips]),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
    }

    // The factory only hands the shop on.
    private sealed class StubProvider : IInventoryProvider
    {
        /// <summary>
        /// Throws, as the other members do, so the Merchant row also shows that creating the state
        /// neither reads an inventory nor refreshes the shop.
        /// </summary>
        public IInventory MerchantInventory => throw new NotSupportedException();

        public IInventory PlayerInventory => throw new NotSupportedException();

        public void Refresh() => throw new NotSupportedException();
    }
}
