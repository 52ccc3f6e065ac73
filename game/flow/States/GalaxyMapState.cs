/*
 * Turns the star map's signals into moves of the state machine. Starting a mission or exiting
 * replaces the map, while the skill, fleet and constructor screens and the daily reward go on top
 * of it and leave it on the stack. The selected level is read when the start signal arrives, so
 * the choice made last is the one that counts.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui.Common;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Flow.States;

/// <summary>
/// The star map: starts the selected mission with the state its kind calls for, offers a waiting daily reward on
/// arrival, and opens the skill, fleet and constructor screens over itself.
/// </summary>
public sealed class GalaxyMapState : BaseState
{
    private readonly ILevelSelection _levels;
    private readonly DailyReward _dailyReward;

    public GalaxyMapState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        ILevelSelection levels,
        DailyReward dailyReward,
        ExitSignal exitSignal,
        StartGameSignal startGameSignal,
        OpenSkillTreeSignal openSkillTreeSignal,
        OpenFleetSignal openFleetSignal,
        OpenConstructorSignal openConstructorSignal)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(dailyReward);
        _levels = levels;
        _dailyReward = dailyReward;
        // The handlers are attached from construction on, so a signal can arrive while another
        // state is on top; each handler therefore acts only while this one is active.
        exitSignal.Event += OnExit;
        startGameSignal.Event += OnStartGame;
        openSkillTreeSignal.Event += OpenSkillTree;
        openFleetSignal.Event += OpenFleet;
        openConstructorSignal.Event += OpenConstructor;
    }

    public override StateType Type => StateType.GalaxyMap;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Notifications, GameScene.GalaxyMap];

    protected override void OnLoad()
    {
        if (_dailyReward.IsRewardExists)
            StateMachine.LoadStateAdditive(StateFactory.CreateModalDialogState(WindowNames.DailyRewardDialog, [GameScene.DailyReward]));
    }

    private void OnStartGame()
    {
        if (!IsActive)
            return;
        var level = _levels.SelectedLevel;
        // A level that cannot start leaves the player on the map, with only a log entry.
        if (!level.CanStart)
        {
            Log.Error("Unable to start level");
            return;
        }

        // Null means that the level type has no state of its own, and the map stays loaded.
        if (StateOf(level.LevelType) is { } next)
            StateMachine.LoadState(next);
    }

    /// <summary>
    /// Only the matching arm runs, so just one state is constructed. Common goes to the preparation
    /// state first, while Survival goes straight to the battle.
    /// </summary>
    private IGameState? StateOf(LevelType type) => type switch
    {
        LevelType.Common => StateFactory.CreatePreparationState(),
        LevelType.Duel => StateFactory.CreateDuelState(),
        LevelType.Survival => StateFactory.CreateBattleState(),
        LevelType.DailyEvent => StateFactory.CreateDailyEventState(),
        LevelType.Exploration => StateFactory.CreateExplorationState(),
        LevelType.Multiplayer => StateFactory.CreatePvpCombatState(),
        LevelType.Infected => StateFactory.CreateInfectedStarbaseState(),
        _ => null,
    };

    private void OnExit() => LoadIfActive(StateFactory.CreateMainMenuState);

    private void OpenSkillTree() => PushIfActive(StateFactory.CreateSkillListState);

    private void OpenFleet() => PushIfActive(StateFactory.CreateFleetState);

    /// <summary>
    /// The lambda carries the ship along, because PushIfActive takes a function without arguments.
    /// </summary>
    private void OpenConstructor(IShip ship) => PushIfActive(() => StateFactory.CreateConstructorState(ship));

    public sealed class Factory : PlaceholderFactory<GalaxyMapState>
    {
    }
}
