using System.Globalization;
using System.Runtime.InteropServices;

namespace Orrery.Desktop;

/// <summary>
/// Ends the process when closing the window does not. A software graphics driver has been seen to deadlock in its
/// teardown on a loaded machine, after every picture and log line was written, which left an unattended run waiting
/// for ever; the guard gives the normal shutdown <see cref="Grace"/> and then ends the process with its exit code.
/// </summary>
internal static class ExitGuard
{
    // The guard is armed once the engine has shut down, saves and log included: what is left is the teardown of the
    // window and the device, tens of milliseconds when it does not hang. The driver's hang came about once in fifteen
    // launches on a loaded machine, and each one outlived the whole grace.
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Starts the countdown on a background thread, which dies with the process if it ends in time; else
    /// <paramref name="end"/> (by default the end of the process) gets the exit code that <paramref name="exitCode"/>
    /// gives then.
    /// </summary>
    public static void Arm(Func<int> exitCode, TimeSpan grace, Action<int>? end = null)
    {
        ArgumentNullException.ThrowIfNull(exitCode);
        var thread = new Thread(() => Expire(exitCode, grace, end ?? Terminate)) { IsBackground = true, Name = "Exit guard" };
        thread.Start();
    }

    private static void Expire(Func<int> exitCode, TimeSpan grace, Action<int> end)
    {
        // The guard's only work is to wait.
#pragma warning disable RS0030
        Thread.Sleep(grace);
#pragma warning restore RS0030
        var code = exitCode();
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"DesktopHost: the window was still closing {grace.TotalSeconds:0} s after the exit; the process ends with code {code}"));
        end(code);
    }

    private static void Terminate(int code)
    {
        // Environment.Exit would run the same native teardown that hangs; _exit skips it, and the log is already flushed.
        if (OperatingSystem.IsLinux())
            ExitNow(code);
        Environment.Exit(code);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitNow(int status);
}
