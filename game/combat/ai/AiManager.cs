using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;

namespace Voidwright.Combat.Ai;

/// <summary>
/// Runs all controllers of one battle scene, paced by the physics steps. After each step the main thread publishes a
/// frame of the battle, counts the step and wakes the worker (<see cref="ILateFixedTickable.LateFixedTick"/>); each
/// pass of the AI then pins the newest frame and gives every live controller, in order of arrival, the time of the
/// steps counted since its previous pass, so a pass always sees the step it woke for. With no new step the worker
/// waits for the next one, a fixed step at most, so its pass starts as the step ends rather than up to a step later.
/// Controllers write only their ships' controls; what they do to units waits for the next
/// <see cref="IFixedTickable.FixedTick"/>. A failing controller is logged and the others go on. In
/// <see cref="AiOptions.Lockstep"/> there is no thread: one pass runs in each frame's update.
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Initialize"/> seeds the AI's generator with one draw of the battle's, publishes a first frame
/// and starts the worker, whose first pass runs at once with one step of time (in lockstep, inside
/// <see cref="Initialize"/>); <see cref="Dispose"/> stops the worker and waits up to four fixed steps for it to end.
/// </remarks>
public sealed class AiManager : BackgroundTask, IAiManager, IInitializable, IFixedTickable, ILateFixedTickable, ITickable, IDisposable
{
    private const int DisposeWaitSteps = 4;

    private readonly object _lockObject = new();
    private readonly CeasefireSignal _ceasefireSignal;
    private readonly IEngineTime _time;
    private readonly AiOptions _options;
    private readonly BattleSnapshot _snapshot;
    private readonly AiFrame _frame;
    private readonly IScene _scene;
    private readonly List<PendingController> _recentlyAddedControllers = [];
    private readonly List<IController> _controllers = [];
    private readonly ControllerFailures _failures = new();
    private readonly Predicate<IController> _isDead;
    // Never disposed: it holds no handle while nobody asks for one, and a late step may still set it.
    private readonly ManualResetEventSlim _stepCounted = new();
    private volatile bool _ceasefire;
    private int _currentFrame;
    private int _lastFrame;
    private int _passes;
    private float _fixedDeltaTime;
    private float _clock;
    private SeededRandom? _random;

    public AiManager(CeasefireSignal ceasefireSignal, IEngineTime time, AiOptions options, BattleSnapshot snapshot, AiFrame frame, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(ceasefireSignal);
        _ceasefireSignal = ceasefireSignal;
        _time = time;
        _options = options;
        _snapshot = snapshot;
        _frame = frame;
        _scene = scene;
        _isDead = IsDead;
        ceasefireSignal.Event += OnCeasefire;
    }

    /// <summary>How long the worker waits for a step when none has been counted: one fixed step, whole milliseconds.</summary>
    internal int SleepMilliseconds => (int)(_fixedDeltaTime * 1000f);

    /// <summary>The passes run so far. Any thread.</summary>
    internal int Passes => Volatile.Read(ref _passes);

    /// <summary>The physics steps counted so far. Any thread.</summary>
    internal int Steps => Volatile.Read(ref _currentFrame);

    /// <summary>Whether the last pass covered every step counted so far. Any thread.</summary>
    internal bool IsCaughtUp => Volatile.Read(ref _lastFrame) == Volatile.Read(ref _currentFrame);

    /// <summary>The controllers the passes run, in order of arrival. AI thread.</summary>
    internal IReadOnlyList<IController> Controllers => _controllers;

    public void Initialize()
    {
        _currentFrame = 0;
        _lastFrame = -1;
        _fixedDeltaTime = _time.FixedDeltaTime;
        _random = new SeededRandom(_scene.Random.Next(int.MaxValue));
        _snapshot.Publish(0);
        if (_options.Lockstep)
            RunPass();
        else
            StartTask(null);
    }

    /// <summary>Before the physics step: what the controllers did to units.</summary>
    void IFixedTickable.FixedTick() => _frame.Commands.Apply();

    /// <summary>After the physics step: its frame, then the count that lets a pass see it.</summary>
    public void LateFixedTick()
    {
        _snapshot.Publish(_currentFrame + 1);
        Interlocked.Increment(ref _currentFrame);
        if (!_options.Lockstep)
            _stepCounted.Set();
    }

    void ITickable.Tick()
    {
        if (_options.Lockstep)
            RunPass();
    }

    public void Add(IController item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_lockObject)
            _recentlyAddedControllers.Add(new PendingController(item, _snapshot.Sequence));
    }

    public void Dispose()
    {
        Log.Message("AiManager.Dispose");
        _ceasefireSignal.Event -= OnCeasefire;
        StopTask();
        _stepCounted.Set();
        var timeout = TimeSpan.FromSeconds(DisposeWaitSteps * _fixedDeltaTime);
        if (!WaitForExit(timeout))
            Log.Warning($"AiManager: the worker did not end within {timeout.TotalMilliseconds:0} ms");
    }

    /// <summary>The wake-up is taken before the count is read, so a step counted after the read wakes the next wait.</summary>
    protected override bool DoWork()
    {
        _stepCounted.Reset();
        return RunPass();
    }

    /// <summary>One pass; false when no step has been counted since the last one, or when the pass failed outside the controllers.</summary>
    internal bool RunPass()
    {
        try
        {
            return Pass();
        }
        catch (Exception exception)
        {
            // Not a controller's fault: the worker sleeps a step rather than spin on it.
            Log.Exception(exception, this);
            return false;
        }
    }

    protected override void OnIdle() => _stepCounted.Wait(SleepMilliseconds);

    private void OnCeasefire(bool value) => _ceasefire = value;

    private bool Pass()
    {
        var currentFrame = Volatile.Read(ref _currentFrame);
        if (currentFrame == _lastFrame)
            return false;
        var sequence = _frame.Pin();
        TakeNewControllers(sequence);
        var frameData = new FrameData(_fixedDeltaTime * (currentFrame - _lastFrame), _ceasefire, _random!, _frame);
        _clock += frameData.ElapsedTime;
        var deadControllerSeen = false;
        var count = _controllers.Count;
        for (var i = 0; i < count; i++)
            deadControllerSeen |= !Update(_controllers[i], frameData);
        if (deadControllerSeen)
            _controllers.RemoveAll(_isDead);
        // Steps counted during the pass are covered by the next one.
        Volatile.Write(ref _lastFrame, currentFrame);
        Volatile.Write(ref _passes, _passes + 1);
        return true;
    }

    /// <summary>Controllers join once a frame published after their arrival is pinned, so their ships are in it.</summary>
    private void TakeNewControllers(int sequence)
    {
        lock (_lockObject)
        {
            if (_recentlyAddedControllers.Count == 0)
                return;
            var kept = 0;
            for (var i = 0; i < _recentlyAddedControllers.Count; i++)
            {
                var pending = _recentlyAddedControllers[i];
                if (pending.AddedAfter < sequence)
                    _controllers.Add(pending.Controller);
                else
                    _recentlyAddedControllers[kept++] = pending;
            }

            _recentlyAddedControllers.RemoveRange(kept, _recentlyAddedControllers.Count - kept);
        }
    }

    /// <summary>Updates a live controller; false for a dead one. A failure is logged and counts as alive.</summary>
    private bool Update(IController controller, FrameData frameData)
    {
        try
        {
            if (!controller.IsAlive)
                return false;
            controller.Update(frameData);
        }
        catch (Exception exception)
        {
            _failures.Report(controller, exception, _clock);
        }

        return true;
    }

    private bool IsDead(IController controller)
    {
        bool dead;
        try
        {
            dead = !controller.IsAlive;
        }
        catch (Exception exception)
        {
            _failures.Report(controller, exception, _clock);
            return false;
        }

        if (dead)
            _failures.Forget(controller);
        return dead;
    }

    private readonly record struct PendingController(IController Controller, int AddedAfter);
}
