using System.Globalization;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Shell.Watchdogs;

/// <summary>
/// Notices when the main thread stops turning frames. Each frame stamps the time; a watch thread of its own looks
/// every 5 seconds and logs a gap of more than a second ("Freeze detector: " and the seconds) and, past 15 seconds,
/// the error "Freeze detected"; a gap that lasts is reported at every look. While the application is in the background
/// nothing is counted. The clock and the waits are the given <see cref="TimeProvider"/>'s, which must keep running
/// while the main thread stands (the wall clock, not the engine's). Bind it as a single under all its interfaces, made
/// at start.
/// </summary>
public sealed class FreezeDetector : IInitializable, ITickable, IDisposable
{
    private const double ReportAfterSeconds = 1;
    private const double FreezeAfterSeconds = 15;
    private static readonly TimeSpan PassInterval = TimeSpan.FromSeconds(5);

    private readonly GameFlow _gameFlow;
    private readonly GamePausedSignal _gamePausedSignal;
    private readonly TimeProvider _time;
    private readonly Thread _mainThread;
    private readonly ManualResetEventSlim _wake = new(false);
    private volatile bool _paused;
    private volatile bool _terminate;
    private long _lastTickTime;
    private int _completedPasses;

    public FreezeDetector(GameFlow gameFlow, GamePausedSignal gamePausedSignal, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(gameFlow);
        ArgumentNullException.ThrowIfNull(gamePausedSignal);
        ArgumentNullException.ThrowIfNull(time);
        _gameFlow = gameFlow;
        _gamePausedSignal = gamePausedSignal;
        _time = time;
        _mainThread = Thread.CurrentThread;
        _gamePausedSignal.Event += OnGamePaused;
    }

    /// <summary>The application is in the background: the watch counts no gap.</summary>
    public bool Paused => _paused;

    /// <summary>The looks the watch thread has finished, for tests that step its clock.</summary>
    internal int CompletedPasses => Volatile.Read(ref _completedPasses);

    public void Initialize()
    {
        var thread = new Thread(StartWatch);
        while (thread.ManagedThreadId == _mainThread.ManagedThreadId)
        {
            Log.Message("Invalid thread id (" + thread.ManagedThreadId + ")");
            thread = new Thread(StartWatch);
        }

        // In the background, so a watch that is still sleeping never holds the process open at quit.
        thread.IsBackground = true;
        thread.Name = nameof(FreezeDetector);
        thread.Start(this);
    }

    void ITickable.Tick() => Interlocked.Exchange(ref _lastTickTime, _time.GetUtcNow().UtcTicks);

    public void Dispose()
    {
        _terminate = true;
        _wake.Set();
    }

    private static void StartWatch(object? detector) => ((FreezeDetector)detector!).Watch();

    private void Watch()
    {
        Log.Message("FreezeDetector thread started");
        while (!_terminate)
        {
            Sleep();
            if (_terminate)
                break;
            if (!_paused)
                Look();
            Interlocked.Increment(ref _completedPasses);
        }
    }

    private void Sleep()
    {
        using var timer = _time.CreateTimer(static state => ((ManualResetEventSlim)state!).Set(), _wake, PassInterval, Timeout.InfiniteTimeSpan);
        _wake.Wait();
        _wake.Reset();
    }

    private void Look()
    {
        var last = Interlocked.Read(ref _lastTickTime);
        if (last <= 0)
            return;
        var seconds = (_time.GetUtcNow().UtcTicks - last) / (double)TimeSpan.TicksPerSecond;
        if (seconds > ReportAfterSeconds)
            Log.Message("Freeze detector: " + seconds.ToString("0.00", CultureInfo.InvariantCulture));
        if (seconds > FreezeAfterSeconds)
            Log.Error("Freeze detected");
    }

    private void OnGamePaused(bool gamePaused)
    {
        // The game's own pause keeps frames coming; only the application's pause stops them.
        var paused = _gameFlow.ApplicationPaused;
        Log.Message("FreezeDetector: OnGamePaused(" + paused + ")");
        Interlocked.Exchange(ref _lastTickTime, _time.GetUtcNow().UtcTicks);
        _paused = paused;
    }
}
