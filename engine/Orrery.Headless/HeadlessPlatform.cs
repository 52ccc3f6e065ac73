using Orrery.Platform;

namespace Orrery.Headless;

/// <summary>A screen of the size given, or last set with <see cref="Resize"/>, and no window; addresses asked to be opened are recorded, not opened.</summary>
public sealed class HeadlessPlatform : IPlatformBackend
{
    private readonly List<string> _openedUrls = [];

    public HeadlessPlatform(int width, int height) => Resize(width, height);

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public float Dpi => 96f;

    public string DeviceModel => "Headless";

    public string OperatingSystem => Environment.OSVersion.ToString();

    public bool IsShutDown { get; private set; }

    /// <summary>The addresses the application opened, in order, as absolute addresses.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Gives the screen a new size, as a window whose border was dragged; the game sees it from the next frame on.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (ScreenWidth, ScreenHeight) = (width, height);
    }

    public void Shutdown() => IsShutDown = true;

    public bool OpenUrl(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _openedUrls.Add(address.AbsoluteUri);
        return true;
    }
}
