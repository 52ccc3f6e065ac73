namespace Orrery.Desktop;

/// <summary>What the desktop host is told besides the command line: the window title and where the app's files are.</summary>
public sealed record DesktopHostSettings
{
    public required string Title { get; init; }

    /// <summary>The user data folder (settings, saves, logs, screenshots).</summary>
    public required string UserDataPath { get; init; }

    /// <summary>The built-in content folder.</summary>
    public required string ContentRoot { get; init; }

    public string Version { get; init; } = "0.0.0";

    /// <summary>The build of <see cref="Version"/>; 0 for none.</summary>
    public int BuildNumber { get; init; }
}
