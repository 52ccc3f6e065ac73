/*
 * Runs a controller's state machine for one object and writes the resulting curve values to its
 * components. Step is the per-frame path: it looks for a transition, advances the clocks,
 * completes a finished blend and ends in Apply, while Restart and Play enter a state at time zero.
 * Parameters live as floats by name; the public accessors check them against the controller, and
 * the transition conditions read them. Curves are bound to this object once per clip and reused
 * until a controller is assigned.
 */
using Orrery.Templates;

namespace Orrery.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each animation phase it advances the current state (and a
/// transition in progress) by the frame's time, starts the first transition whose conditions hold, and applies the
/// clips' curves. During a transition the current state is still the source: it reports
/// <see cref="IsInTransition"/> and the destination becomes current when the blend is done. Enabling the animator
/// starts it over in the default state with the parameters as they are.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Holds only values that were set; Value falls back to the controller's default for the rest.
    /// Bools and triggers are stored as 1 or 0.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, List<BoundCurve>> _bound = [];
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private float _currentTime;
    private AnimatorTransition? _transition;
    /// <summary>
    /// The destination state's own clock, which Finish hands over to _currentTime.
    /// </summary>
    private float _nextTime;
    private float _transitionTime;
    /// <summary>
    /// True once a finished, non-looping clip has had its end values applied, so that Step can skip
    /// Apply.
    /// </summary>
    private bool _settled;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Parameter names and bound clips belong to the previous controller, so both go.
            // Assigning the same controller again also clears them and restarts.
            _values.Clear();
            _bound.Clear();
            if (IsActiveAndEnabled)
                Restart();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplies the time the animator advances by.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>
    /// The trigger stays set until a transition that lists it begins, or until ResetTrigger.
    /// </summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>Jumps to a state at its start, dropping any transition.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName)
            ?? throw new ArgumentException($"Animator on '{Name}': no state '{stateName}'", nameof(stateName));
        _current = state;
        _currentTime = 0f;
        _transition = null;
        _settled = false;
        // Shows the state's first values at once; its transitions are not tried until the next
        // Step.
        Apply();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(_current, _currentTime);

    /// <summary>The destination of the transition in progress; an empty name when there is none.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        _transition is null ? new AnimatorStateInfo(string.Empty, 0f, 0f) : Info(_transition.Destination, _nextTime);

    public bool IsInTransition(int layer) => _transition is not null;

    protected override void OnEnable()
    {
        Runtime.Animators.Add(this);
        Restart();
    }

    protected override void OnDisable() => Runtime.Animators.Remove(this);

    /// <summary>Animation phase: advances by the frame's scaled or unscaled time.</summary>
    internal void Step()
    {
        if (_controller is null || _current is null)
            return;
        var dt = (float)(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        // Tried before the clocks move, so exit times are tested against the time reached last
        // frame. A blend in progress is not interrupted, as nothing is tried until it ends.
        if (_transition is null)
            TryStartTransition();
        _currentTime += dt * _current.Speed;
        if (_transition is not null)
        {
            _nextTime += dt * _transition.Destination.Speed;
            // State speeds do not count here: with a duration of 0.2 and a destination speed of 2,
            // after 0.1 s the destination has played 0.2 s but the blend is half done.
            _transitionTime += dt;

            // Frame times summed in floats fall a hair short of the duration they add up to.
            if (_transitionTime >= _transition.Duration - 1e-5f)
                Finish();
        }

        // A finished, non-looping clip holds its last values: applying them again every frame would only dirty what they drive.
        if (_transition is null && _current.Clip is { Loop: false } clip && _currentTime >= clip.Length)
        {
            if (_settled)
                return;
            // The frame still goes on to Apply, so a 0.5 s clip stepped from 0.49 to 0.51 ends on
            // its last key rather than on its value at 0.49.
            _settled = true;
        }
        else
        {
            _settled = false;
        }

        Apply();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Animator)source;
        // Sets the field, not the property, which would clear the values and could restart. Bound
        // curves are not copied because they target the source's object.
        _controller = other._controller;
        UpdateMode = other.UpdateMode;
        Speed = other.Speed;
        foreach (var (key, value) in other._values)
            _values[key] = value;
    }

    private static AnimatorStateInfo Info(AnimatorState? state, float time)
    {
        if (state is null)
            return new AnimatorStateInfo(string.Empty, 0f, 0f);
        var length = state.Clip?.Length ?? 0f;
        // A state without a clip reports 1, so it meets exit times up to 1 at once. The value is
        // not wrapped: 2.5 s into a 1 s loop gives 2.5.
        return new AnimatorStateInfo(state.Name, length, length > 0f ? time / length : 1f);
    }

    private void Restart()
    {
        _current = _controller?.DefaultState;
        _currentTime = 0f;
        _transition = null;
        _settled = false;
        if (_current is null)
            return;
        // Comes before Apply, so a zero-duration transition whose conditions already hold replaces
        // the default state before its values are written.
        TryStartTransition();
        Apply();
    }

    private void TryStartTransition()
    {
        // Indexed loops: an enumerator over the read-only lists would be allocated every frame a state waits.
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            // Skipping the current state keeps a condition that stays true from re-entering it
            // every frame.
            if (any[i].Destination != _current && Begin(any[i]))
                return;
        }

        foreach (var transition in _current!.Transitions)
        {
            if (Begin(transition))
                return;
        }
    }

    private bool Begin(AnimatorTransition transition)
    {
        // The tolerance accepts float sums that end just short of the exit time. An exit time of 2
        // waits for two full lengths of the clip.
        if (transition.ExitTime is { } exit && Info(_current, _currentTime).NormalizedTime < exit - 1e-4f)
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
                return false;
        }

        // Triggers are cleared only once every condition has held, so a failed attempt leaves them
        // set for a later frame.
        for (var i = 0; i < conditions.Count; i++)
        {
            if (_controller!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
                _values[conditions[i].Parameter] = 0f;
        }

        _transition = transition;
        _nextTime = 0f;
        _transitionTime = 0f;
        // Completes within this call, so the destination is already current when Begin returns.
        if (transition.Duration <= 0f)
            Finish();
        return true;
    }

    private void Finish()
    {
        _current = _transition!.Destination;
        // Keeps the time the destination played during the blend, so its clip does not jump back
        // to the start.
        _currentTime = _nextTime;
        _transition = null;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = Value(condition.Parameter);
        return condition.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            _ => value < condition.Threshold,
        };
    }

    private void Apply()
    {
        var current = Curves(_current?.Clip);
        var currentTime = ClipTime(_current?.Clip, _currentTime);
        if (_transition is null)
        {
            foreach (var curve in current)
                curve.Apply(currentTime);
            return;
        }

        var next = Curves(_transition.Destination.Clip);
        var nextTime = ClipTime(_transition.Destination.Clip, _nextTime);
        // Grows from 0 to 1 over the blend: 0.05 s into 0.2 s gives 0.25.
        var weight = _transition.Duration <= 0f ? 1f : Math.Clamp(_transitionTime / _transition.Duration, 0f, 1f);
        foreach (var curve in current)
        {
            // Only curves with the same Key in both clips blend; one found in a single clip is
            // applied at full value throughout the transition.
            var partner = next.Find(c => c.Key == curve.Key);
            if (partner is null)
                curve.Apply(currentTime);
            else
                curve.Blend(currentTime, partner, nextTime, weight);
        }

        foreach (var curve in next)
        {
            if (!current.Exists(c => c.Key == curve.Key))
                curve.Apply(nextTime);
        }
    }

    /// <summary>
    /// At 2.5 s a 1 s clip is read at 0.5 when looping and at 1 otherwise. The length test avoids a
    /// remainder by zero, which would be NaN.
    /// </summary>
    private static float ClipTime(AnimationClip? clip, float time) =>
        clip is null ? 0f : clip.Loop && clip.Length > 0f ? time % clip.Length : MathF.Min(time, clip.Length);

    private List<BoundCurve> Curves(AnimationClip? clip)
    {
        if (clip is null)
            return [];
        if (_bound.TryGetValue(clip, out var bound))
            return bound;
        bound = [];
        foreach (var curve in clip.Curves)
        {
            // A curve that gives no binding is left out, and stays out while the list is cached.
            if (curve.Bind(GameObject) is { } b)
                bound.Add(b);
        }

        _bound[clip] = bound;
        return bound;
    }

    private float Value(string name) =>
        _values.TryGetValue(name, out var value) ? value : _controller?.Parameters.GetValueOrDefault(name).Default ?? 0f;

    private float Get(string name, AnimatorParameterType type)
    {
        Check(name, type);
        return Value(name);
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Check(name, type);
        _values[name] = value;
    }

    private void Check(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_controller is null)
            throw new InvalidOperationException($"Animator on '{Name}': no controller");
        if (!_controller.Parameters.TryGetValue(name, out var parameter))
            throw new ArgumentException($"Animator on '{Name}': no parameter '{name}'", nameof(name));
        // The one mismatch allowed is using a trigger through SetBool or GetBool; SetTrigger on a
        // bool throws.
        if (parameter.Type != type && !(parameter.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            throw new ArgumentException($"Animator on '{Name}': parameter '{name}' is a {parameter.Type}", nameof(name));
    }
}
