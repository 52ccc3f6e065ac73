namespace Orrery.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that a transition using it resets.</summary>
    Trigger,
}

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is not set.</summary>
    IfNot,

    Greater,
    Less,
}

/// <summary>One test of a transition.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A state: its clip and the transitions leaving it, tried in order.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the clip.</summary>
    public float Speed { get; set; } = 1f;

    internal List<AnimatorTransition> Transitions { get; } = [];
}

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds (and, with an exit time, once the source state has
/// played that fraction of its clip); the two states blend linearly over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, float duration, AnimatorCondition[] conditions)
    {
        Destination = destination;
        Duration = duration;
        Conditions = conditions;
    }

    public AnimatorState Destination { get; }

    public float Duration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>When set, the fraction of the source clip (normalised time) that must have played first.</summary>
    public float? ExitTime { get; set; }
}

/// <summary>
/// The state machine an <see cref="Animator"/> runs, built in code: parameters, states with one clip each (the first
/// added is the default), and transitions with conditions and durations. One controller may serve many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in; the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_states.Exists(s => s.Name == name))
            throw new ArgumentException($"AnimatorController: a state '{name}' exists already", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration, params AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(from);
        var transition = Make(to, duration, conditions);
        from.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition tried from every state but its destination, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration, params AnimatorCondition[] conditions)
    {
        var transition = Make(to, duration, conditions);
        _anyState.Add(transition);
        return transition;
    }

    private AnimatorTransition Make(AnimatorState to, float duration, AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(conditions);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        foreach (var condition in conditions)
        {
            if (!_parameters.ContainsKey(condition.Parameter))
                throw new ArgumentException($"AnimatorController: no parameter '{condition.Parameter}'", nameof(conditions));
        }

        return new AnimatorTransition(to, duration, conditions);
    }
}
