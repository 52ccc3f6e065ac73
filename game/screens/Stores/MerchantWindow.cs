using Orrery;
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Stores;

/// <summary>The docking window of a merchant station: its shop button closes it with OK, undocking with Cancel.</summary>
public sealed class MerchantWindow : Behaviour
{
    private AnimatedWindow? _window;

    [Inject]
    internal void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener(EventType.PlayerShipUndocked, OnPlayerShipUndocked);
    }

    /// <summary>Bound to the window's opening.</summary>
    public void InitializeWindow(WindowArgs args) => _window = this.OwnWindow();

    /// <summary>Bound to the shop button.</summary>
    public void OpenStore() => this.OwnWindow().Close(WindowExitCode.Ok);

    private void OnPlayerShipUndocked()
    {
        if (_window is { IsVisible: true })
            _window.Close(WindowExitCode.Cancel);
    }
}
