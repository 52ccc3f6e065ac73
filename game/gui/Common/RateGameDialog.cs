using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Voidwright.Shell;

namespace Voidwright.Gui.Common;

/// <summary>
/// Asks the player to rate the game. Either answer is final: the rate button opens the store page, and both record
/// that the player answered, so the dialog is not offered again.
/// </summary>
public sealed class RateGameDialog : Behaviour
{
    private GameSettings? _gameSettings;
    private IApplication? _application;

    [Inject]
    private void Construct(GameSettings gameSettings, IApplication application)
    {
        _gameSettings = gameSettings;
        _application = application;
    }

    /// <summary>Bound to the rate button.</summary>
    public void ConfirmButtonClicked()
    {
        StorePage.Open(_application ?? throw NotInjected(), Settings);
        Settings.RateButtonClicked = true;
    }

    /// <summary>Bound to the don't-ask button.</summary>
    public void DontAskButtonClicked() => Settings.RateButtonClicked = true;

    private GameSettings Settings => _gameSettings ?? throw NotInjected();

    private InvalidOperationException NotInjected() => new($"RateGameDialog: '{Name}' was not injected");
}
