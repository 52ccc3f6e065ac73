namespace Orrery.Platform;

/// <summary>The screen as the host reports it.</summary>
public sealed class Screen
{
    private readonly IPlatformBackend _platform;

    internal Screen(IPlatformBackend platform) => _platform = platform;

    public int Width => _platform.ScreenWidth;

    public int Height => _platform.ScreenHeight;

    public float Dpi => _platform.Dpi;

    /// <summary>Seconds before the screen may dim; stored for game code, no effect on the desktop.</summary>
    public int SleepTimeout { get; set; }
}
