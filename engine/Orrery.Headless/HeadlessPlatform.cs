using Orrery.Platform;

namespace Orrery.Headless;

/// <summary>A screen of a fixed size and no window.</summary>
public sealed class HeadlessPlatform : IPlatformBackend
{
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

    public void Shutdown() => IsShutDown = true;
}
