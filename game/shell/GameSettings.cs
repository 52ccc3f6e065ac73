using Orrery;
using Orrery.Storage;
using Voidwright.Foundation.Signals;
using Voidwright.Shell.Settings;

namespace Voidwright.Shell;

/// <summary>
/// The player's options and a few device facts, read from and written to the engine's key-value store on every access
/// (only the device identifier is cached). The store is flushed to disk whenever the game pauses and when the
/// service is disposed at quit. Each start raises <see cref="AppStartCounter"/> by one. Main thread only.
/// </summary>
public sealed class GameSettings : IDisposable, ICombatViewSettings
{
    /// <summary>The public daytime server asked for the date until the player's settings name another.</summary>
    public const string DefaultTimeServer = "time.nist.gov";

    /// <summary>The daytime protocol's port.</summary>
    public const int DefaultTimeServerPort = 13;

    private readonly FloatDataItem _musicVolume = new("music_volume", 1f);
    private readonly FloatDataItem _soundVolume = new("sound_volume", 0.5f);
    private readonly FloatDataItem _cameraZoom = new("camera_zoom");
    private readonly StringDataItem _language = new("language");
    private readonly BoolDataItem _rateButtonClicked = new("settings", false);
    private readonly BoolDataItem _signedIn = new("signedin", true);
    private readonly StringDataItem _controlsLayout = new("controlsLayout");
    private readonly BoolDataItem _floatingJoystick = new("slideToMove", false);
    private readonly BoolDataItem _joystickThrust = new("joystickThrust", false);
    private readonly BoolDataItem _stopOnFire = new("stopOnFire", false);
    private readonly BoolDataItem _lowQualityMode = new("powerSavingMode", false);
    private readonly BoolDataItem _runInBackground = new("runInBackground", false);
    private readonly IntDataItem _startCounter = new("startCounter");
    private readonly BoolDataItem _fixedZoom = new("centerOnPlayer", false);
    private readonly BoolDataItem _showDamage = new("showDamage", true);
    private readonly BoolDataItem _autosave = new("autosave", true);
    private readonly StringDataItem _guid = new("guid");
    private readonly StringDataItem _editorText = new("testid");
    private readonly StringDataItem _message = new("message");
    private readonly BoolDataItem _combatTooltipShown = new("combatHelp", false);
    private readonly StringDataItem _timeServer = new("time_server", DefaultTimeServer);
    private readonly IntDataItem _timeServerPort = new("time_server_port", DefaultTimeServerPort);
    private readonly StringDataItem _arenaHost = new("arena_host");
    private readonly IntDataItem _arenaPort = new("arena_port", 443);
    private readonly StringDataItem _arenaPath = new("arena_path", "arena_halvern.php");
    private readonly IntDataItem _arenaTimeout = new("arena_timeout", 10);
    private readonly StringDataItem _storePageUrl = new("store_page_url");
    private readonly StringDataItem _privacyPolicyUrl = new("privacy_policy_url");
    private readonly IKeyValueStore _store;
    private string _uniqueId = string.Empty;

    public GameSettings(GamePausedSignal gamePausedSignal, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(gamePausedSignal);
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        gamePausedSignal.Event += OnGamePaused;
        AppStartCounter++;
        Log.Message("AppStartCounter: " + AppStartCounter);
    }

    /// <summary>Music volume, 0 to 1.</summary>
    public float MusicVolume { get => _musicVolume.Read(_store); set => _musicVolume.Write(_store, value); }

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float SoundVolume { get => _soundVolume.Read(_store); set => _soundVolume.Write(_store, value); }

    /// <summary>The battle camera's zoom.</summary>
    public float CameraZoom { get => _cameraZoom.Read(_store); set => _cameraZoom.Write(_store, value); }

    /// <summary>The chosen language's name ("English"); empty for the system's language.</summary>
    public string Language { get => _language.Read(_store); set => _language.Write(_store, value); }

    /// <summary>The rate-the-game dialog was answered.</summary>
    public bool RateButtonClicked { get => _rateButtonClicked.Read(_store); set => _rateButtonClicked.Write(_store, value); }

    /// <summary>The game's page in the store, which the rate buttons open; empty (the default) where no store page is configured.</summary>
    public string StorePageUrl { get => _storePageUrl.Read(_store); set => _storePageUrl.Write(_store, value); }

    /// <summary>The maker's privacy-policy page, which the main menu opens; empty (the default) where none is configured.</summary>
    public string PrivacyPolicyUrl { get => _privacyPolicyUrl.Read(_store); set => _privacyPolicyUrl.Write(_store, value); }

    /// <summary>Sign in to the platform account at start.</summary>
    public bool SignedIn { get => _signedIn.Read(_store); set => _signedIn.Write(_store, value); }

    /// <summary>The text form of the in-battle button layout.</summary>
    public string ControlsLayout { get => _controlsLayout.Read(_store); set => _controlsLayout.Write(_store, value); }

    /// <summary>Steer by sliding anywhere on the screen.</summary>
    public bool FloatingJoystick { get => _floatingJoystick.Read(_store); set => _floatingJoystick.Write(_store, value); }

    /// <summary>Thrust follows the joystick's deflection.</summary>
    public bool ThrustWidthJoystick { get => _joystickThrust.Read(_store); set => _joystickThrust.Write(_store, value); }

    /// <summary>Stop the ship while a weapon fires.</summary>
    public bool StopWhenWeaponActive { get => _stopOnFire.Read(_store); set => _stopOnFire.Write(_store, value); }

    /// <summary>Power saving: a lower quality level and fewer trails.</summary>
    public bool LowQualityMode { get => _lowQualityMode.Read(_store); set => _lowQualityMode.Write(_store, value); }

    /// <summary>Keep the game running without focus.</summary>
    public bool RunInBackground { get => _runInBackground.Read(_store); set => _runInBackground.Write(_store, value); }

    /// <summary>The number of application starts, this one included.</summary>
    public int AppStartCounter { get => _startCounter.Read(_store); set => _startCounter.Write(_store, value); }

    /// <summary>Keep the battle camera centred on the player's ship.</summary>
    public bool FixedZoom { get => _fixedZoom.Read(_store); set => _fixedZoom.Write(_store, value); }

    /// <summary>Show damage numbers in battle.</summary>
    public bool ShowDamage { get => _showDamage.Read(_store); set => _showDamage.Write(_store, value); }

    /// <summary>Save to the cloud automatically.</summary>
    public bool AutoSave { get => _autosave.Read(_store); set => _autosave.Write(_store, value); }

    /// <summary>The text of the developer input field of the main menu.</summary>
    public string EditorText { get => _editorText.Read(_store); set => _editorText.Write(_store, value); }

    /// <summary>A message the main menu shows once, then clears.</summary>
    public string Message { get => _message.Read(_store); set => _message.Write(_store, value); }

    /// <summary>The battle help tooltips were shown once.</summary>
    public bool CombatTooltipShown { get => _combatTooltipShown.Read(_store); set => _combatTooltipShown.Write(_store, value); }

    /// <summary>The host of the daytime server that gives the game its date.</summary>
    public string TimeServer { get => _timeServer.Read(_store); set => _timeServer.Write(_store, value); }

    /// <summary>The daytime server's TCP port.</summary>
    public int TimeServerPort { get => _timeServerPort.Read(_store); set => _timeServerPort.Write(_store, value); }

    /// <summary>The arena server's host; empty when no arena server is configured.</summary>
    public string ArenaHost { get => _arenaHost.Read(_store); set => _arenaHost.Write(_store, value); }

    /// <summary>The arena server's port.</summary>
    public int ArenaPort { get => _arenaPort.Read(_store); set => _arenaPort.Write(_store, value); }

    /// <summary>The path of the arena script on its server.</summary>
    public string ArenaPath { get => _arenaPath.Read(_store); set => _arenaPath.Write(_store, value); }

    /// <summary>Seconds an arena request may take, connecting and reading the whole reply included.</summary>
    public int ArenaTimeout { get => _arenaTimeout.Read(_store); set => _arenaTimeout.Write(_store, value); }

    /// <summary>This device's identifier: 32 lowercase hexadecimal digits in groups 8-4-4-4-12, made on first use and kept.</summary>
    public string UniqueId
    {
        get
        {
            if (_uniqueId.Length > 0)
                return _uniqueId;
            _uniqueId = _guid.Read(_store);
            if (_uniqueId.Length > 0)
                return _uniqueId;
            _uniqueId = Guid.NewGuid().ToString("D");
            _guid.Write(_store, _uniqueId);
            return _uniqueId;
        }
    }

    /// <summary>Flushes the store to disk.</summary>
    public void Dispose() => _store.Save();

    private void OnGamePaused(bool paused)
    {
        if (paused)
            _store.Save();
    }
}
