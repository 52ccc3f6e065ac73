#if DEVELOPER_BUILD
namespace Voidwright.Screens.DevConsole;

/// <summary>
/// The developer console as its keypad sees it: the device number it shows and the commands it passes on. The
/// console decides which commands it accepts; its code scheme is its own. Main thread only.
/// </summary>
public interface IDeveloperConsole
{
    /// <summary>The device number derived from the installation's unique identifier.</summary>
    int GetDeviceNumber(string deviceId);

    /// <summary>Checks <paramref name="command"/> against the device's codes and carries it out; true when it was accepted and done.</summary>
    bool TryExecuteCommand(string command, int hash);
}
#endif
