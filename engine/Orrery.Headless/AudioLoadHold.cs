namespace Orrery.Headless;

/// <summary>
/// Keeps every clip that loads on a worker in <see cref="Audio.AudioDataLoadState.Loading"/> until disposed; the held
/// loads then complete at the next frame. For tests of sounds whose samples arrive late.
/// </summary>
public sealed class AudioLoadHold : IDisposable
{
    private readonly EngineRuntime _runtime;
    private bool _released;

    internal AudioLoadHold(EngineRuntime runtime)
    {
        _runtime = runtime;
        _runtime.Audio.HoldLoads();
    }

    public void Dispose()
    {
        if (_released)
            return;
        _released = true;
        _runtime.Audio.ReleaseLoads();
    }
}
