using Orrery.Platform;

namespace Orrery.Headless;

/// <summary>A screen of a fixed size and no window; addresses asked to be opened are recorded, not opened.</summary>
public sealed class HeadlessPlatform : IPlatformBackend
{
    private readonly List<string> _openedUrls = [];

    public HeadlessPlatform(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float Dpi => 96f;

    public string DeviceModel => "Headless";

    public string OperatingSystem => Environment.OSVersion.ToString();

    public bool IsShutDown { get; private set; }

    /// <summary>The addresses the application opened, in order, as absolute addresses.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public void Shutdown() => IsShutDown = true;

    public bool OpenUrl(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _openedUrls.Add(address.AbsoluteUri);
        return true;
    }
}
