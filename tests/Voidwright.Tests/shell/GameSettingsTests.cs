/*
 * Checks how GameSettings maps its properties to keys in the key-value store: the defaults, when a
 * key is deleted or kept, how stored numbers read as bools, and when the store reaches the disk.
 * The settings object is built by hand on the host's store and pause signal, so tests can work on
 * either side of it. Properties are reached by name through reflection, which lets one test body
 * serve them all. xUnit makes a new instance for each row, so each starts with a new folder and
 * store.
 */
using System.Reflection;
using Orrery.Headless;
using Orrery.Storage;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TemporaryFolder _userData = new();
    private readonly HeadlessHost _host;
    private readonly IKeyValueStore _store;
    private readonly GameSettings _settings;

    public GameSettingsTests()
    {
        _host = HeadlessHost.Start(app => app.ProjectInstallers.Add(new ProjectSignalsInstaller()), new HeadlessOptions { UserDataPath = _userData.Path });
        _store = _host.Resolve<IKeyValueStore>();
        _settings = new GameSettings(_host.Resolve<GamePausedSignal>(), _store);
    }

    /// <summary>
    /// The values are boxed and compared as objects, so write each in its property's own type: 1f
    /// for a float, 1 for an int.
    /// </summary>
    public static TheoryData<string, object> Defaults => new()
    {
        { nameof(GameSettings.MusicVolume), 1f },
        { nameof(GameSettings.SoundVolume), 0.5f },
        { nameof(GameSettings.CameraZoom), 0f },
        { nameof(GameSettings.Language), "" },
        { nameof(GameSettings.RateButtonClicked), false },
        { nameof(GameSettings.SignedIn), true },
        { nameof(GameSettings.ControlsLayout), "" },
        { nameof(GameSettings.FloatingJoystick), false },
        { nameof(GameSettings.ThrustWidthJoystick), false },
        { nameof(GameSettings.StopWhenWeaponActive), false },
        { nameof(GameSettings.LowQualityMode), false },
        { nameof(GameSettings.RunInBackground), false },
        { nameof(GameSettings.AppStartCounter), 1 },   // this start already counted
        { nameof(GameSettings.FixedZoom), false },
        { nameof(GameSettings.ShowDamage), true },
        { nameof(GameSettings.AutoSave), true },
        { nameof(GameSettings.EditorText), "" },
        { nameof(GameSettings.Message), "" },
        { nameof(GameSettings.CombatTooltipShown), false },
        { nameof(GameSettings.TimeServer), "time.nist.gov" },
        { nameof(GameSettings.TimeServerPort), 13 },
    };

    public void Dispose()
    {
        _host.Dispose();
        _userData.Dispose();
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FreshStoreReadsEveryDefault(string property, object expected) => Assert.Equal(expected, Property(property).GetValue(_settings));

    /// <summary>
    /// Columns: property, first value, second value, key, and what the store must then hold (null:
    /// no key). MusicVolume goes from 0.3 to 1.0000001, which counts as the default 1, so its key
    /// disappears; 0.9 is kept. ShowDamage goes from false to its default true and still leaves a
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameSettings.MusicVolume), 0.3f, 1f, "music_volume", null)]
    [InlineData(nameof(GameSettings.MusicVolume), 0.3f, 1.0000001f, "music_volume", null)]   // within the float tolerance
    [InlineData(nameof(GameSettings.MusicVolume), 0.3f, 0.9f, "music_volume", 0.9f)]
    [InlineData(nameof(GameSettings.SoundVolume), 0.3f, 0.5f, "sound_volume", null)]
    [InlineData(nameof(GameSettings.Language), "German", "", "language", null)]
    [InlineData(nameof(GameSettings.Language), "", "German", "language", "German")]
    [InlineData(nameof(GameSettings.TimeServerPort), 1313, 13, "time_server_port", null)]
    [InlineData(nameof(GameSettings.TimeServer), "", "time.nist.gov", "time_server", null)]
    [InlineData(nameof(GameSettings.TimeServer), "", "localhost", "time_server", "localhost")]
    [InlineData(nameof(GameSettings.ShowDamage), false, true, "showDamage", 1)]               // bools keep their default
    [InlineData(nameof(GameSettings.FloatingJoystick), true, false, "slideToMove", 0)]
    [InlineData(nameof(GameSettings.CombatTooltipShown), false, true, "combatHelp", 1)]
    public void WritingTheDefaultDeletesTheKeyExceptForBools(string property, object before, object value, string key, object? stored)
    {
        // The first write moves the setting off its final value, so the second one is a real
        // change and not a repeat.
        Property(property).SetValue(_settings, before);
        Property(property).SetValue(_settings, value);

        if (stored is null)
            Assert.False(_store.HasKey(key));
        else
            Assert.Equal(stored, Stored(key, stored));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]    // only 1 is true
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsTrue(int? stored, bool expected)
    {
        // Goes past the settings, straight into the store, after they were built. A value cached
        // in the constructor would miss it, and the row with 0 would still read true.
        if (stored is { } value)
            _store.SetInt("autosave", value);

        Assert.Equal(expected, _settings.AutoSave);
    }

    [Fact]
    public void AGamePauseFlushesTheStoreAndAResumeDoesNot()
    {
        var file = Path.Join(_userData.Path, KeyValueStore.FileName);
        var trigger = _host.Resolve<GamePausedSignal.Trigger>();
        _settings.MusicVolume = 0.25f;

        // The resume must come first: once a pause has written the file, its absence could prove
        // nothing. At this point the new volume is waiting in memory only.
        trigger.Fire(false);
        Assert.False(File.Exists(file));
        trigger.Fire(true);

        Assert.Contains("music_volume", File.ReadAllText(file), StringComparison.Ordinal);
    }

    private static PropertyInfo Property(string name) => typeof(GameSettings).GetProperty(name)!;

    /// <summary>
    /// Picks the getter by the type of the expected value; bools are stored as ints. The fallbacks
    /// are values no row expects, so a missing key fails the comparison instead of passing for a
    /// stored value.
    /// </summary>
    private object Stored(string key, object like) => like switch
    {
        float => _store.GetFloat(key, float.NaN),
        int => _store.GetInt(key, int.MinValue),
        _ => _store.GetString(key, "<absent>"),
    };
}
