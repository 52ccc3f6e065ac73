using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>
/// The base of the game states. A state runs <see cref="OnLoad"/> when it first becomes active, then
/// <see cref="OnSuspend"/> and <see cref="OnResume"/> each time another state is pushed on it and removed again, and
/// <see cref="OnUnload"/> when it leaves the stack. The new condition is stored before its hook runs, so a hook that
/// asks the machine for a further change already sees its own state in that condition.
/// </summary>
public abstract class BaseState : IGameState
{
    private readonly IStateMachine _stateMachine;
    private readonly GameStateFactory _stateFactory;
    private GameStateCondition _condition = GameStateCondition.NotLoaded;

    protected BaseState(IStateMachine stateMachine, GameStateFactory stateFactory)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        ArgumentNullException.ThrowIfNull(stateFactory);
        _stateMachine = stateMachine;
        _stateFactory = stateFactory;
    }

    public GameStateCondition Condition
    {
        get => _condition;
        set
        {
            if (value == _condition)
                return;
            var hook = HookOf(_condition, value)
                ?? throw new ArgumentException($"Can't change state from {_condition} to {value}");
            _condition = value;
            hook();
        }
    }

    public abstract StateType Type { get; }

    public virtual IEnumerable<GameScene> RequiredScenes => [];

    protected IStateMachine StateMachine => _stateMachine;

    /// <summary>Signal handlers act only then: a suspended or unloaded state ignores them.</summary>
    protected bool IsActive => _condition == GameStateCondition.Active;

    protected GameStateFactory StateFactory => _stateFactory;

    /// <summary>Replaces this state with the one <paramref name="next"/> makes, if this state is active; otherwise makes nothing.</summary>
    protected void LoadIfActive(Func<IGameState> next)
    {
        if (IsActive)
            _stateMachine.LoadState(next());
    }

    /// <summary>Pushes the state <paramref name="next"/> makes over this one, if this state is active; otherwise makes nothing.</summary>
    protected void PushIfActive(Func<IGameState> next)
    {
        if (IsActive)
            _stateMachine.LoadStateAdditive(next());
    }

    public virtual void Update(float elapsedTime)
    {
    }

    protected virtual void OnLoad()
    {
    }

    protected virtual void OnUnload()
    {
    }

    protected virtual void OnSuspend()
    {
    }

    protected virtual void OnResume()
    {
    }

    private Action? HookOf(GameStateCondition current, GameStateCondition requested) => (current, requested) switch
    {
        (GameStateCondition.NotLoaded, GameStateCondition.Active) => OnLoad,
        (GameStateCondition.Active, GameStateCondition.Suspended) => OnSuspend,
        (GameStateCondition.Suspended, GameStateCondition.Active) => OnResume,
        (GameStateCondition.Active or GameStateCondition.Suspended, GameStateCondition.NotLoaded) => OnUnload,
        _ => null,
    };
}
