using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Stores;

/// <summary>
/// The scan of a station, run in game time: the progress image fills over the cooldown and the window closes with OK
/// once it has run; undocking first closes it with Cancel.
/// </summary>
public sealed class ScanForLootWindow : Behaviour
{
    [Designer]
    internal float _cooldown = 10f;

    [Designer]
    internal Image? _progress;

    private float _elapsedTime;
    private AnimatedWindow? _window;

    [Inject]
    internal void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener(EventType.PlayerShipUndocked, OnPlayerShipUndocked);
    }

    /// <summary>Bound to the window's opening: the scan starts again.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        _window = this.OwnWindow();
        _elapsedTime = 0f;
        if (_progress is not null)
            _progress.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (_window is not { IsVisible: true })
            return;
        _elapsedTime += Time.DeltaTime;
        if (_progress is not null)
            _progress.FillAmount = Math.Clamp(_elapsedTime / _cooldown, 0f, 1f);
        if (_elapsedTime >= _cooldown)
            Finish(WindowExitCode.Ok);
    }

    private void OnPlayerShipUndocked()
    {
        if (_window is { IsVisible: true })
            Finish(WindowExitCode.Cancel);
    }

    // Once only: the window keeps showing while it fades, and neither the scan nor an undock may close it again.
    private void Finish(WindowExitCode exitCode)
    {
        var window = _window!;
        _window = null;
        window.Close(exitCode);
    }
}
