namespace Orrery.Platform;

/// <summary>What the device says about itself.</summary>
public sealed class SystemInfo
{
    private const string IdFileName = "device.id";

    private readonly IPlatformBackend _platform;
    private readonly string? _userDataPath;
    private string? _deviceId;
    private string? _language;
    private string? _deviceName;

    internal SystemInfo(IPlatformBackend platform, string? userDataPath)
    {
        _platform = platform;
        _userDataPath = userDataPath;
    }

    public string DeviceModel => _platform.DeviceModel;

    public string OperatingSystem => _platform.OperatingSystem;

    /// <summary>Both hosts run on a desktop machine.</summary>
    public DeviceType DeviceType => DeviceType.Desktop;

    /// <summary>
    /// The name the device goes by: the machine's network name, read on first use. The headless host sets it, so tests
    /// do not depend on the machine.
    /// </summary>
    public string DeviceName
    {
        get => _deviceName ??= Environment.MachineName;
        internal set
        {
            ArgumentNullException.ThrowIfNull(value);
            _deviceName = value;
        }
    }

    /// <summary>
    /// The system's language as a lowercase ISO 639-1 code ("en", "de", "zh"), or "" when it is unknown: read on first
    /// use from LC_ALL, LC_MESSAGES or LANG, whichever is set first (the user's UI language on Windows). The headless
    /// host sets it, so tests do not depend on the machine.
    /// </summary>
    public string SystemLanguage
    {
        get => _language ??= Platform.SystemLanguage.Detect();
        internal set
        {
            ArgumentNullException.ThrowIfNull(value);
            _language = value;
        }
    }

    /// <summary>The memory the process may use, in megabytes: the device's physical memory unless a limit is set.</summary>
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>A random identifier made on first use and kept in the user data folder ("device.id").</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrCreateId();

    private string LoadOrCreateId()
    {
        if (_userDataPath is null)
            return Guid.NewGuid().ToString("N");
        var path = Path.Combine(_userDataPath, IdFileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (Guid.TryParse(stored, out _))
                return stored;
        }

        var id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(_userDataPath);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }
}
