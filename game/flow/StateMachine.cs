using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Platform;
using Orrery.Scenes;
using Orrery.Timing;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Shell;

namespace Voidwright.Flow;

/// <summary>
/// Keeps the game states on a stack: the top one is active, the ones below are suspended and keep their scenes.
/// After every change it asks the game scene manager for the scenes of the whole stack and activates the top state
/// once they are in; until then every further change is refused.
/// </summary>
public sealed class StateMachine : IStateMachine, IInitializable, ITickable, IDisposable
{
    private readonly InitializationState.Factory _initializationStateFactory;
    private readonly IGameSceneManager _gameSceneManager;
    private readonly GameStateChangedSignal.Trigger _gameStateChangedTrigger;
    private readonly SceneManagerStateChangedSignal _sceneManagerStateChangedSignal;
    private readonly IEngineTime _time;
    private readonly IApplication _application;
    private readonly ISceneManager _sceneManager;
    private readonly Stack<IGameState> _states = new();
    private bool _isLevelLoading;

    public StateMachine(
        InitializationState.Factory initializationStateFactory,
        IGameSceneManager gameSceneManager,
        GameStateChangedSignal.Trigger gameStateChangedTrigger,
        SceneManagerStateChangedSignal sceneManagerStateChangedSignal,
        IEngineTime time,
        IApplication application,
        ISceneManager sceneManager)
    {
        _initializationStateFactory = initializationStateFactory;
        _gameSceneManager = gameSceneManager;
        _gameStateChangedTrigger = gameStateChangedTrigger;
        _sceneManagerStateChangedSignal = sceneManagerStateChangedSignal;
        _time = time;
        _application = application;
        _sceneManager = sceneManager;
        _sceneManagerStateChangedSignal.Event += OnSceneManagerStateChanged;
    }

    public StateType ActiveState => _states.TryPeek(out var top) ? top.Type : StateType.Undefined;

    void IInitializable.Initialize()
    {
        Log.Message("StateMachine.Initialize");
        // A developer scene opened in place of the start-up scene runs over the project's services alone.
        var firstScene = GameScene.Loader.ToSceneName();
        if (_sceneManager.GetSceneByName(firstScene) is not { IsLoaded: true })
        {
            Log.Message($"StateMachine: the run starts without '{firstScene}'; no game state is loaded");
            return;
        }

        LoadState(_initializationStateFactory.Create());
    }

    void ITickable.Tick()
    {
        if (_states.TryPeek(out var top))
            top.Update(_time.DeltaTime);
    }

    void IDisposable.Dispose()
    {
        while (_states.TryPop(out var state))
            state.Condition = GameStateCondition.NotLoaded;
    }

    public void LoadState(IGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ThrowIfLoading(state);
        if (_states.TryPop(out var top))
            top.Condition = GameStateCondition.NotLoaded;
        _states.Push(state);
        LoadRequiredScenes();
    }

    public void LoadStateAdditive(IGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ThrowIfLoading(state);
        if (_states.TryPeek(out var top))
            top.Condition = GameStateCondition.Suspended;
        _states.Push(state);
        LoadRequiredScenes();
    }

    public void UnloadActiveState()
    {
        var top = _states.Peek();
        ThrowIfLoading(top);
        _states.Pop();
        top.Condition = GameStateCondition.NotLoaded;
        LoadRequiredScenes();
        if (ActiveState == StateType.Undefined)
            _application.Quit();
    }

    private void ThrowIfLoading(IGameState state)
    {
        if (_isLevelLoading)
            throw new BadGameStateException($"{state.Type}: state already loading");
    }

    // The flag goes up before the call: the scene manager reports Ready inside it when nothing has to load.
    private void LoadRequiredScenes()
    {
        _isLevelLoading = true;
        var scenes = new List<GameScene>();
        foreach (var state in _states)
            scenes.AddRange(state.RequiredScenes);
        _gameSceneManager.Load(scenes);
    }

    private void OnSceneManagerStateChanged(State state)
    {
        if (state != State.Ready || !_isLevelLoading)
            return;
        _isLevelLoading = false;
        if (!_states.TryPeek(out var top))
            return;
        top.Condition = GameStateCondition.Active;
        _gameStateChangedTrigger.Fire(top.Type);
    }
}
