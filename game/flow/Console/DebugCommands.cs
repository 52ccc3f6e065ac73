#if DEVELOPER_BUILD
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Voidwright.Shell;

namespace Voidwright.Flow.Console;

/// <summary>
/// The console's access lock: the device number is six digits of a SHA-256 of the device's identifier, and each coded
/// command's code six digits of a SHA-256 of the device number and the command, drawn again while it equals another
/// command's code or a text the console reads otherwise. A code made for another device selects nothing here.
/// </summary>
public sealed class DebugCommands
{
    /// <summary>The coded commands, by number.</summary>
    public static readonly IReadOnlyList<int> Commands = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 21, 22];

    private readonly GameSettings _settings;
    private int? _deviceNumber;
    private Dictionary<string, int>? _codes;

    public DebugCommands(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    /// <summary>This device's number, which the keypad shows.</summary>
    public int DeviceNumber => _deviceNumber ??= DeviceNumberOf(_settings.UniqueId);

    public static int DeviceNumberOf(string uniqueId)
    {
        ArgumentNullException.ThrowIfNull(uniqueId);
        return int.Parse(SixDigits(uniqueId), CultureInfo.InvariantCulture);
    }

    /// <summary>The code of every coded command for the device of that number.</summary>
    public static Dictionary<string, int> CodesFor(int deviceNumber)
    {
        var codes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var command in Commands)
        {
            var code = SixDigits(string.Create(CultureInfo.InvariantCulture, $"{deviceNumber:D6}:{command}"));
            for (var round = 1; codes.ContainsKey(code) || Cheats.IsReservedText(code); round++)
                code = SixDigits(string.Create(CultureInfo.InvariantCulture, $"{deviceNumber:D6}:{command}:{round}"));
            codes.Add(code, command);
        }

        return codes;
    }

    /// <summary>The command whose code for this device is <paramref name="text"/>; false for another device's number.</summary>
    public bool TryGetCommand(string text, int deviceNumber, out int command)
    {
        command = -1;
        if (text is null || deviceNumber != DeviceNumber)
            return false;
        _codes ??= CodesFor(DeviceNumber);
        return _codes.TryGetValue(text, out command);
    }

    private static string SixDigits(string text)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        return (BinaryPrimitives.ReadUInt32LittleEndian(hash) % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
    }
}
#endif
