using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orrery.Desktop.Platform;

/// <summary>
/// Hands an address to the system's default handler. The address is always one argument of the opener (Windows' shell
/// association, "open" on macOS, "xdg-open" elsewhere), never part of a command line a shell reads, so nothing in it
/// can run as a command.
/// </summary>
internal static class UrlLauncher
{
    public static bool TryOpen(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address, CurrentSystem()));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"UrlLauncher: cannot open '{address.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>How to start the default handler for <paramref name="address"/> on <paramref name="system"/>.</summary>
    public static ProcessStartInfo StartInfo(Uri address, OSPlatform system)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (system == OSPlatform.Windows)
        {
            // The shell association of the scheme (the browser) opens it; no command interpreter takes part.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var opener = new ProcessStartInfo(system == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(address.AbsoluteUri);
        return opener;
    }

    private static OSPlatform CurrentSystem() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
