using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.Common;

/// <summary>
/// A button that asks before it spends: a press opens the buy confirmation with <see cref="Price"/>, and only when the
/// player confirms and the price can still be taken does it play its sound and raise its event. A balance that fell
/// meanwhile makes the confirmation do nothing.
/// </summary>
public sealed class ButtonWithConfirmation : Behaviour
{
    /// <summary>The question, a "$" key.</summary>
    [Designer]
    internal string _confirmationText = string.Empty;

    [Designer]
    internal UiEvent _actionConfirmedEvent = new();

    [Designer]
    internal AudioClip? _soundEffect;

    private GuiHelper? _guiHelper;
    private ILocalization? _localization;
    private PlayerResources? _playerResources;
    private ISoundPlayer? _soundPlayer;

    /// <summary>The price of the action; free until the screen sets it.</summary>
    public Price Price { get; set; } = Price.Common(0);

    /// <summary>Raised once per confirmed and paid action.</summary>
    public UiEvent ActionConfirmedEvent => _actionConfirmedEvent;

    [Inject]
    private void Construct(GuiHelper guiHelper, ILocalization localization, PlayerResources playerResources)
    {
        _guiHelper = guiHelper;
        _localization = localization;
        _playerResources = playerResources;
    }

    // The desktop build has no sound player yet; the button is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>Bound to the button: asks the question with the price.</summary>
    public void OnButtonClicked()
    {
        var localization = _localization ?? throw NotInjected();
        (_guiHelper ?? throw NotInjected()).ShowConfirmation(localization.GetString(_confirmationText), Price, InvokeEvent);
    }

    private void InvokeEvent()
    {
        if (!Price.TryWithdraw(_playerResources ?? throw NotInjected()))
            return;
        if (_soundEffect is not null)
            _soundPlayer?.Play(_soundEffect);
        _actionConfirmedEvent.Invoke();
    }

    private InvalidOperationException NotInjected() => new($"ButtonWithConfirmation: '{Name}' was not injected");
}
