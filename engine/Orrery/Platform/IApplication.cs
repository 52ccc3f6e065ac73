namespace Orrery.Platform;

/// <summary>The application's life cycle as game code sees it. Main thread only.</summary>
public interface IApplication
{
    /// <summary>Frames per second the desktop host aims at; -1 for no cap.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>When false (the default), losing focus also pauses the application.</summary>
    bool RunInBackground { get; set; }

    bool IsFocused { get; }

    bool IsPaused { get; }

    /// <summary>The user data folder: settings, saves, logs.</summary>
    string PersistentDataPath { get; }

    string Version { get; }

    /// <summary>The build of this version, set when the app is built (0 when it was not).</summary>
    int BuildNumber { get; }

    string Platform { get; }

    /// <summary>Fires after the behaviours' OnApplicationFocus.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Fires after the behaviours' OnApplicationPause.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>
    /// The platform warns that the device runs short of memory; fires on the main thread at the start of the frame after
    /// the warning. The desktop never raises it.
    /// </summary>
    event Action? LowMemory;

    /// <summary>Fires during quit, after the behaviours' OnApplicationQuit and before the scenes unload.</summary>
    event Action? Quitting;

    /// <summary>Quits at the end of the current frame.</summary>
    void Quit();

    /// <summary>
    /// Opens an http or https address with the system's default handler (the browser). Any other address (another
    /// scheme, a relative or malformed one) is refused with an error in the log; false then, and when the platform could
    /// not open it. The headless host records the address instead.
    /// </summary>
    bool OpenUrl(string url);
}
