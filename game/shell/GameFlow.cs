using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Orrery.Timing;
using Voidwright.Foundation.Signals;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Shell;

/// <summary>
/// Decides whether the game runs or stands still. It is paused while any <see cref="Pause"/> is outstanding, while the
/// application is paused or without focus, and while a platform overlay is shown. Every recomputation sets the time
/// scale, the foundation timers' pause switch and the screen-sleep rule, and fires <see cref="GamePausedSignal"/>.
/// A component on an object of the project context. Main thread only.
/// </summary>
public sealed class GameFlow : Behaviour
{
    // Screen.SleepTimeout values: never dim, or dim as the device's own setting says.
    private const int NeverSleep = -1;
    private const int SystemSetting = -2;

    private IEngineTime _time = null!;
    private Timer.PauseSwitch _pauseSwitch = null!;
    private GamePausedSignal.Trigger _gamePausedTrigger = null!;
    private bool _runInBackground;
    private bool _overlayActive;
    private bool _applicationPaused;
    private int _gamePauseCounter;

    /// <summary>Paused by the game, the application or an overlay.</summary>
    public bool Paused => _gamePauseCounter > 0 || _applicationPaused || _overlayActive;

    /// <summary>The application is paused or has lost focus.</summary>
    public bool ApplicationPaused => _applicationPaused;

    [Inject]
    internal void Initialize(
        GamePausedSignal.Trigger gamePausedTrigger,
        GameOverlayActivatedSignal gameOverlayActivatedSignal,
        GameSettings gameSettings,
        IEngineTime time,
        Timer.PauseSwitch pauseSwitch,
        IApplication application)
    {
        _time = time;
        _pauseSwitch = pauseSwitch;
        _runInBackground = gameSettings.RunInBackground;
        // Without this the host pauses on focus loss by itself, whatever the setting says.
        application.RunInBackground = _runInBackground;
        gameOverlayActivatedSignal.Event += OnGameOverlayActivated;
        _gamePausedTrigger = gamePausedTrigger;
        UpdateStatus();
    }

    /// <summary>Raises the pause count; every call wants one <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (_gamePauseCounter++ == 0)
            UpdateStatus();
    }

    /// <summary>Lowers the pause count; does nothing when it is already 0.</summary>
    public void Resume()
    {
        if (_gamePauseCounter == 0)
            return;
        if (--_gamePauseCounter == 0)
            UpdateStatus();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == _applicationPaused)
            return;
        _applicationPaused = paused;
        UpdateStatus();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (_runInBackground || hasFocus != _applicationPaused)
            return;
        _applicationPaused = !hasFocus;
        UpdateStatus();
    }

    private void OnGameOverlayActivated(bool active)
    {
        _overlayActive = active;
        UpdateStatus();
    }

    private void UpdateStatus()
    {
        var paused = Paused;
        _time.TimeScale = paused ? 0f : 1f;
        _pauseSwitch.Paused = paused;
        _gamePausedTrigger.Fire(paused);
        Runtime.Screen.SleepTimeout = paused ? SystemSetting : NeverSleep;
    }
}
