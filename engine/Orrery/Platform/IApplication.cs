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

    string Platform { get; }

    /// <summary>Fires after the behaviours' OnApplicationFocus.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Fires after the behaviours' OnApplicationPause.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Fires during quit, after the behaviours' OnApplicationQuit and before the scenes unload.</summary>
    event Action? Quitting;

    /// <summary>Quits at the end of the current frame.</summary>
    void Quit();
}
