using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;

namespace Voidwright.Gui.MainMenu;

/// <summary>The combat settings page: camera zoom, centring on the player's ship and the damage numbers.</summary>
public sealed class SettingsCombat : Behaviour
{
    [Designer]
    internal Slider? _zoomSlider;

    [Designer]
    internal Toggle? _centerOnPlayerToggle;

    [Designer]
    internal Toggle? _showDamageToggle;

    private GameSettings? _gameSettings;
    private ConfigureControlsSignal.Trigger? _configureControlsTrigger;

    [Inject]
    private void Construct(GameSettings gameSettings, ConfigureControlsSignal.Trigger configureControlsTrigger) =>
        (_gameSettings, _configureControlsTrigger) = (gameSettings, configureControlsTrigger);

    protected override void OnEnable()
    {
        if (_gameSettings is not { } settings)
            return;
        if (_zoomSlider is not null)
            _zoomSlider.Value = settings.CameraZoom;
        if (_centerOnPlayerToggle is not null)
            _centerOnPlayerToggle.IsOn = settings.FixedZoom;
        if (_showDamageToggle is not null)
            _showDamageToggle.IsOn = settings.ShowDamage;
    }

    public void SetCameraZoom(float value) => _gameSettings!.CameraZoom = value;

    public void SetCenterOnPlayer(bool enabled) => _gameSettings!.FixedZoom = enabled;

    public void SetShowDamage(bool enabled) => _gameSettings!.ShowDamage = enabled;

    /// <summary>Asks the active game state for the control layout editor; only states that have one answer.</summary>
    public void ConfigureControls() => _configureControlsTrigger!.Fire();
}
