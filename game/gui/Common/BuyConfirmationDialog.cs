using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Windows;
using Voidwright.Player;

namespace Voidwright.Gui.Common;

/// <summary>
/// Asks whether to pay a price: the question, the price (hidden when it is free) and a confirm button that takes input
/// only while the player can pay. Confirming closes the window with OK; paying is the opener's part.
/// </summary>
public sealed class BuyConfirmationDialog : Behaviour
{
    [Designer]
    internal Text? _text;

    [Designer]
    internal PricePanel? _pricePanel;

    [Designer]
    internal Button? _confirmButton;

    private PlayerResources? _playerResources;

    [Inject]
    private void Construct(PlayerResources playerResources) => _playerResources = playerResources;

    /// <summary>Bound to the window's initialisation: argument 0 is the question, already localised; argument 1 the <see cref="Price"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An argument is missing.</exception>
    /// <exception cref="InvalidCastException">Argument 0 is no text or argument 1 no price.</exception>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var text = args.Get<string>(0);
        var price = args.Get<Price>(1);
        var canPay = price.IsEnough(_playerResources ?? throw new InvalidOperationException($"BuyConfirmationDialog: '{Name}' was not injected"));
        if (_text is not null)
            _text.Value = text;
        if (_confirmButton is not null)
            _confirmButton.Interactable = canPay;
        if (_pricePanel is null)
            return;
        _pricePanel.Initialize(null, price, notEnoughMoney: !canPay);
        _pricePanel.GameObject.SetActive(price.Amount > 0);
    }

    /// <summary>Bound to the confirm button: closes the window with OK.</summary>
    public void ConfirmButtonClicked() => this.OwnWindow().Close(WindowExitCode.Ok);
}
