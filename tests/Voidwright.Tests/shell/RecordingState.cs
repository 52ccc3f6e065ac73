using Voidwright.Flow;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell;

/// <summary>A game state of any type and scenes that notes its hooks ("OnLoad Active") and, apart, its updates.</summary>
public sealed class RecordingState : BaseState
{
    private readonly StateType _type;
    private readonly GameScene[] _scenes;

    public RecordingState(IStateMachine stateMachine, GameStateFactory stateFactory, StateType type, GameScene[] scenes)
        : base(stateMachine, stateFactory)
    {
        _type = type;
        _scenes = scenes;
    }

    public override StateType Type => _type;

    public override IEnumerable<GameScene> RequiredScenes => _scenes;

    public List<string> Calls { get; } = [];

    public List<float> Updates { get; } = [];

    /// <summary>Runs after the hook is noted, from inside <see cref="OnLoad"/>.</summary>
    public Action<IStateMachine>? WhenLoaded { get; init; }

    public override void Update(float elapsedTime) => Updates.Add(elapsedTime);

    protected override void OnLoad()
    {
        Note(nameof(OnLoad));
        WhenLoaded?.Invoke(StateMachine);
    }

    protected override void OnUnload() => Note(nameof(OnUnload));

    protected override void OnSuspend() => Note(nameof(OnSuspend));

    protected override void OnResume() => Note(nameof(OnResume));

    private void Note(string hook) => Calls.Add($"{hook} {Condition}");
}
