using Orrery;
using Orrery.Assets;
using Orrery.Composition.Abstractions;
using Orrery.Platform;
using Voidwright.Foundation.Signals;

namespace Voidwright.Shell.Watchdogs;

/// <summary>
/// Answers the platform's low-memory warning, at most once per 300 seconds of real time (counted from start-up, so a
/// warning in the first 300 seconds is ignored): it logs the memory in use as an out-of-memory exception (<see cref="InsufficientMemoryException"/>) ("Low memory:
/// " + the managed heap's megabytes + " / " + the device's megabytes), collects garbage, lets the engine drop unused
/// assets and fires <see cref="OutOfMemorySignal"/>. Real time is the given <see cref="TimeProvider"/>'s. Bind it as a
/// single under all its interfaces, made at start. Main thread only.
/// </summary>
public sealed class MemoryManager : IInitializable, IDisposable
{
    public const int OneMb = 1048576;

    private const double MinimumSecondsBetweenWarnings = 300;

    private readonly IApplication _application;
    private readonly IResourceLoader _resources;
    private readonly SystemInfo _systemInfo;
    private readonly OutOfMemorySignal.Trigger _outOfMemoryTrigger;
    private readonly TimeProvider _time;
    private readonly long _startTimestamp;
    private double _lastEventTime;

    public MemoryManager(
        IApplication application,
        IResourceLoader resources,
        EngineRuntime runtime,
        OutOfMemorySignal.Trigger outOfMemoryTrigger,
        TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(outOfMemoryTrigger);
        ArgumentNullException.ThrowIfNull(time);
        _application = application;
        _resources = resources;
        _systemInfo = runtime.SystemInfo;
        _outOfMemoryTrigger = outOfMemoryTrigger;
        _time = time;
        _startTimestamp = time.GetTimestamp();
    }

    public void Initialize() => _application.LowMemory += OnLowMemory;

    public void Dispose() => _application.LowMemory -= OnLowMemory;

    private void OnLowMemory()
    {
        var now = _time.GetElapsedTime(_startTimestamp).TotalSeconds;
        if (now - _lastEventTime < MinimumSecondsBetweenWarnings)
            return;
        _lastEventTime = now;
        Log.Exception(new InsufficientMemoryException("Low memory: " + (GC.GetTotalMemory(false) / OneMb) + " / " + _systemInfo.SystemMemorySize));
        GC.Collect();
        _resources.UnloadUnusedAssets();
        _outOfMemoryTrigger.Fire();
    }
}
