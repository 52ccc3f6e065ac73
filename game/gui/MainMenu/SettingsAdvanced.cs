/*
 * Carries three on/off choices between the page's toggles and the objects that act on them.
 * OnEnable copies the stored values into the toggles, and the Set methods, bound to the toggles in
 * SettingsWindowBuilder, write changes back to GameSettings. Power saving and running without
 * focus also take effect on the engine at once, while the fixed zoom is only stored.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Orrery.UI;
using Voidwright.Shell;

namespace Voidwright.Gui.MainMenu;

/// <summary>The advanced settings page: the fixed battle zoom, power saving and running without focus.</summary>
public sealed class SettingsAdvanced : Behaviour
{
    /// <summary>The engine's quality level while power saving is off.</summary>
    public const int NormalQualityLevel = 1;

    /// <summary>The engine's quality level while power saving is on.</summary>
    public const int LowQualityLevel = 0;

    [Designer]
    internal Toggle? _fixedZoomToggle;

    [Designer]
    internal Toggle? _powerSavingToggle;

    [Designer]
    internal Toggle? _runInBackgroundToggle;

    private GameSettings? _gameSettings;
    private QualitySettings? _quality;
    private IApplication? _application;

    [Inject]
    private void Construct(GameSettings gameSettings, EngineRuntime runtime, IApplication application)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        (_gameSettings, _quality, _application) = (gameSettings, runtime.QualitySettings, application);
    }

    protected override void OnEnable()
    {
        // Before Construct has run there are no settings to read, so an earlier enable leaves the
        // toggles as they are.
        if (_gameSettings is not { } settings)
            return;
        if (_powerSavingToggle is not null)
            _powerSavingToggle.IsOn = settings.LowQualityMode;
        if (_fixedZoomToggle is not null)
            _fixedZoomToggle.IsOn = settings.FixedZoom;
        if (_runInBackgroundToggle is not null)
            _runInBackgroundToggle.IsOn = settings.RunInBackground;
    }

    public void SetLowQualityMode(bool enabled)
    {
        _gameSettings!.LowQualityMode = enabled;
        _quality!.Level = enabled ? LowQualityLevel : NormalQualityLevel;
    }

    public void SetRunInBackground(bool enabled)
    {
        _gameSettings!.RunInBackground = enabled;
        _application!.RunInBackground = enabled;
    }

    /// <summary>
    /// Shares GameSettings.FixedZoom with the combat page's centring toggle, so a change on either
    /// page appears on the other at its next OnEnable.
    /// </summary>
    public void SetFixedZoom(bool enabled) => _gameSettings!.FixedZoom = enabled;
}
