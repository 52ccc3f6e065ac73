using Microsoft.Xna.Framework.Audio;
using Orrery.Audio;

namespace Orrery.Desktop.Audio;

/// <summary>
/// Sound through MonoGame. The device is probed once at start: without one (a CI machine, Xvfb) MonoGame refuses to make
/// a sound, the backend logs one warning and stays silent for the whole run, and everything else carries on.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    public MonoGameAudioBackend() => IsAvailable = ProbeDevice();

    public bool IsAvailable { get; }

    /// <summary>True while the application is paused: no voice may play.</summary>
    public bool IsPaused { get; private set; }

    public bool IsShutDown { get; private set; }

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Shutdown() => IsShutDown = true;

    private static bool ProbeDevice()
    {
        try
        {
            // Two bytes: one silent 16-bit mono sample, the smallest sound MonoGame accepts.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return true;
        }
        catch (NoAudioHardwareException e)
        {
            Log.Warning($"MonoGameAudioBackend: no audio device ({e.Message}); the game runs silent");
            return false;
        }
    }
}
