using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Player;

namespace Voidwright.Screens.Components;

/// <summary>
/// The panel that confirms paying a price to unlock a component: it shows the price, and an out-of-money mark with
/// confirm locked while the player cannot pay. It takes no money itself; paying is the action's business.
/// </summary>
public sealed class UnlockConfirmationViewModel : ConfirmationPanel
{
    [Designer]
    internal Text? PriceText;

    [Designer]
    internal GameObject? OutOfMoneyLabel;

    [Designer]
    internal Button? ConfirmButton;

    private PlayerResources? _playerResources;

    [Inject]
    private void Construct(PlayerResources playerResources, LastCreatedPanels panels)
    {
        // Injected as the scene is made, while the panel is still hidden: the latest one made wins.
        ArgumentNullException.ThrowIfNull(panels);
        _playerResources = playerResources;
        panels.Register(this);
    }

    /// <summary>Opens the last created panel of this kind; false when there is none.</summary>
    public static bool Open(LastCreatedPanels panels, Price price, Action action)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var panel = panels.Find<UnlockConfirmationViewModel>();
        panel?.Initialize(price, action);
        return panel is not null;
    }

    public void Initialize(Price price, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var resources = _playerResources ?? throw new InvalidOperationException($"UnlockConfirmationViewModel: '{Name}' was not injected");
        OpenFor(action);
        if (PriceText is not null)
            PriceText.Value = price.ToString();
        var covered = price.IsEnough(resources);
        OutOfMoneyLabel?.SetActive(!covered);
        if (ConfirmButton is not null)
            ConfirmButton.Interactable = covered;
    }
}
