namespace Orrery.Platform;

/// <summary>
/// The host's window and device. Focus, pause and quit requests reach the runtime through
/// <see cref="Application"/>'s request methods, which the host calls from its own events.
/// </summary>
public interface IPlatformBackend
{
    /// <summary>The drawable area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Dots per inch of the screen, or 0 when unknown.</summary>
    float Dpi { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>Called once, last of the quit sequence: close the window and stop the host's loop.</summary>
    void Shutdown();

    /// <summary>Opens <paramref name="address"/> (an absolute http or https one) with the system's default handler; false when that failed.</summary>
    bool OpenUrl(Uri address);
}
