using Orrery.Audio;

namespace Orrery.Headless;

/// <summary>No sound; remembers whether it is paused.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public bool IsPaused { get; private set; }

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Shutdown()
    {
    }
}
