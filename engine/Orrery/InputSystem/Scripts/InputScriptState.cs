namespace Orrery.InputSystem;

/// <summary>Where an <see cref="InputScriptPlayer"/> stands before a frame.</summary>
public enum InputScriptState
{
    /// <summary>The host runs the next frame.</summary>
    Running,

    /// <summary>Every line has been played.</summary>
    Finished,

    /// <summary>A "quit" line was reached: the host quits as a window close would.</summary>
    Quit,

    /// <summary>A line failed; <see cref="InputScriptPlayer.Failure"/> says which and why.</summary>
    Failed,
}
