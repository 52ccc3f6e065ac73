using System.Globalization;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Voidwright.Shell.NetworkTime;

namespace Voidwright.Shell;

/// <summary>
/// A calendar the device clock cannot move: asks the daytime server of <see cref="GameSettings.TimeServer"/> for the
/// time at start and then hourly (a failed query a minute later), on a worker thread, and fires
/// <see cref="ServerTimeReceivedSignal"/> on the main thread with each answer. Until the first answer it serves the
/// local clock. Schedule, time-outs, local clock and time zone all come from the injected <see cref="TimeProvider"/>.
/// Main thread only.
/// </summary>
public sealed class InternetTimeService : IInitializable, IDisposable
{
    private static readonly TimeSpan QueryInterval = TimeSpan.FromHours(1);
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(60);

    private readonly GameSettings _settings;
    private readonly ServerTimeReceivedSignal.Trigger _timeReceivedTrigger;
    private readonly IEngineThread _mainThread;
    private readonly TimeProvider _time;
    private ITimer? _disposable;
    private DateTime _dateTime;
    private bool _queryRunning;
    private bool _disposed;

    public InternetTimeService(
        GameSettings settings,
        ServerTimeReceivedSignal.Trigger timeReceivedTrigger,
        IEngineThread mainThread,
        TimeProvider time)
    {
        _settings = settings;
        _timeReceivedTrigger = timeReceivedTrigger;
        _mainThread = mainThread;
        _time = time;
    }

    /// <summary>An answer has arrived since start.</summary>
    public bool HasBeenReceived { get; private set; }

    /// <summary>The local time of the last answer (it does not advance between answers), or the local clock's before the first.</summary>
    public DateTime DateTime => HasBeenReceived ? _dateTime : _time.GetLocalNow().DateTime;

    /// <summary>Whole days since 1 January of year 1 of <see cref="DateTime"/>.</summary>
    public int TotalDays => (int)(DateTime.Ticks / TimeSpan.TicksPerDay);

    /// <summary>Asks at once and starts the schedule.</summary>
    public void Initialize()
    {
        _disposable = _time.CreateTimer(OnTimer, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        StartQuery();
    }

    /// <summary>Ends the schedule; a query under way finishes on its thread and is then ignored.</summary>
    public void Dispose()
    {
        _disposed = true;
        _disposable?.Dispose();
    }

    // Whatever thread the clock fires on, the query starts from the main thread, which owns the settings.
    private void OnTimer(object? state) => _mainThread.Execute(StartQuery);

    private void StartQuery()
    {
        if (_disposed || _queryRunning)
            return;
        _queryRunning = true;
        var host = _settings.TimeServer;
        var port = _settings.TimeServerPort;
        _ = Task.Run(() => QueryAsync(host, port));
    }

    private async Task QueryAsync(string host, int port)
    {
        DaytimeQuery.Result result;
        try
        {
            result = await DaytimeQuery.RunAsync(host, port, _time);
        }
        catch (Exception e) // the worker's last stop: an unforeseen fault must not end the schedule
        {
            result = DaytimeQuery.Result.Failed(e.GetType().Name + ": " + e.Message);
        }

        _mainThread.Execute(() => OnQueryFinished(result));
    }

    private void OnQueryFinished(DaytimeQuery.Result result)
    {
        _queryRunning = false;
        if (_disposed)
            return;
        if (result.Time is { } utc)
        {
            _dateTime = TimeZoneInfo.ConvertTimeFromUtc(utc, _time.LocalTimeZone);
            HasBeenReceived = true;
            _timeReceivedTrigger.Fire(_dateTime);
            Log.Message("Internet time received - " + _dateTime.ToString(CultureInfo.InvariantCulture));
            _disposable?.Change(QueryInterval, Timeout.InfiniteTimeSpan);
        }
        else
        {
            Log.Warning("InternetTimeService: query failed - " + Log.Escape(result.Failure));
            _disposable?.Change(RetryInterval, Timeout.InfiniteTimeSpan);
        }
    }
}
