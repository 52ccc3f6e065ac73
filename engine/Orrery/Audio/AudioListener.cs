namespace Orrery.Audio;

/// <summary>The ear of the scene; its volume and pause are the runtime's (<see cref="IAudio"/>), shared by every listener.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume, 0 to 1.</summary>
    public float Volume
    {
        get => Runtime.Audio.ListenerVolume;
        set => Runtime.Audio.ListenerVolume = Checked(value);
    }

    public bool Pause
    {
        get => Runtime.Audio.ListenerPaused;
        set => Runtime.Audio.ListenerPaused = Checked(value);
    }
}
