using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Voidwright.Shell;

namespace Voidwright.Gui.Common;

/// <summary>The rate-the-game offer of a menu page: shown whenever the page is, gone once the player rated the game.</summary>
public sealed class RateGameViewModel : Behaviour
{
    /// <summary>The panel to show and hide.</summary>
    [Designer]
    internal GameObject? Content;

    private GameSettings? _gameSettings;
    private IApplication? _application;

    [Inject]
    private void Construct(GameSettings gameSettings, IApplication application)
    {
        _gameSettings = gameSettings;
        _application = application;
    }

    protected override void OnEnable() => Content?.SetActive(true);

    /// <summary>Bound to the rate button: opens the store page and hides the offer.</summary>
    public void RateButtonClicked()
    {
        Log.Message("RateButtonClicked");
        var settings = _gameSettings ?? throw NotInjected();
        StorePage.Open(_application ?? throw NotInjected(), settings);
        Content?.SetActive(false);
        settings.RateButtonClicked = true;
    }

    private InvalidOperationException NotInjected() => new($"RateGameViewModel: '{Name}' was not injected");
}
