using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Windows;
using Voidwright.Player;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The defeat dialog: the player may go on for the price of argument 0 (free without one), or, when argument 1 is
/// true, for a rewarded video. Closing with <see cref="WindowExitCode.Ok"/> means going on, any other close giving up.
/// It answers once per opening, so a double press never pays twice.
/// </summary>
public sealed class GameOverDialog : Behaviour
{
    [Designer]
    internal Button? _tryAgainButton;

    [Designer]
    internal GameObject? _adsButton;

    [Designer]
    internal PricePanel? _pricePanel;

    private PlayerResources _playerResources = null!;
    private Price _price = Price.Common(0);
    private bool _answered;
    private AnimatedWindow? _window;

    public Price Price => _price;

    private AnimatedWindow Window =>
        _window ??= GetComponent<AnimatedWindow>() ?? throw new InvalidOperationException($"GameOverDialog: '{Name}' has no window");

    [Inject]
    private void Construct(PlayerResources playerResources) => _playerResources = playerResources;

    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _answered = false;
        var affordable = true;
        if (args.TryGet<Price>(0, out var price))
        {
            _price = price;
            affordable = price.IsEnough(_playerResources);
            _pricePanel?.GameObject.SetActive(true);
            _pricePanel?.Initialize(price, affordable);
        }
        else
        {
            _price = Price.Common(0);
            _pricePanel?.GameObject.SetActive(false);
        }

        _adsButton?.SetActive(args.TryGet<bool>(1, out var ads) && ads);
        if (_tryAgainButton is not null)
            _tryAgainButton.Interactable = affordable;
    }

    /// <summary>Pays the price and goes on; nothing when the player cannot pay or the dialog has answered already.</summary>
    public void TryAgain()
    {
        if (_answered || !_price.TryWithdraw(_playerResources))
            return;
        Answer();
    }

    /// <summary>Bound to the completion of the rewarded video: goes on for free.</summary>
    public void OnAdCompleted()
    {
        if (!_answered)
            Answer();
    }

    private void Answer()
    {
        _answered = true;
        Window.Close(WindowExitCode.Ok);
    }
}
