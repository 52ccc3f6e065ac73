/*
 * Runs the hiring screen around one method, Reset, which reads the recruits from Headquarters
 * again and sets the list, the counts and both buttons. Opening the window, a successful hire and
 * a paid refresh each end there. Selecting a row goes through OnItemSelected, which opens the
 * dossier and prices the buy button for that captain. The selection itself is not stored here but
 * asked of the filler when needed. Injection must come before InitializeWindow.
 */
using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The recruitment screen: the captains offered for hire with their prices, the selected one's dossier, hiring, and a
/// new list of recruits for a star.
/// </summary>
public sealed class RecruitWindow : Behaviour
{
    /// <summary>What a new list of recruits costs, in stars.</summary>
    public const int RefreshPrice = 1;

    [Designer]
    internal CaptainsContentFiller? _filler;

    [Designer]
    internal ListScrollRect? _list;

    [Designer]
    internal DossierPanel? _dossier;

    [Designer]
    internal GameObject? _emptyPanel;

    [Designer]
    internal Button? _buyButton;

    [Designer]
    internal Button? _refreshButton;

    [Designer]
    internal AudioClip? _buySound;

    [Designer]
    internal Text? _captains;

    [Designer]
    internal Text? _maxCaptains;

    private Headquarters? _headquarters;
    private ILocalization? _localization;
    private PlayerResources? _playerResources;
    private GuiHelper? _guiHelper;
    private TutorialManager? _tutorialManager;
    private ISoundPlayer? _soundPlayer;

    [Inject]
    private void Construct(Headquarters headquarters, ILocalization localization, PlayerResources playerResources, GuiHelper guiHelper, TutorialManager tutorialManager) =>
        (_headquarters, _localization, _playerResources, _guiHelper, _tutorialManager) = (headquarters, localization, playerResources, guiHelper, tutorialManager);

    // Not every build plays sounds; the window is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    public void InitializeWindow(WindowArgs args) => Reset();

    public void OnItemSelected(CaptainItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // A row without a captain leaves the dossier and the buy button as they were.
        if (item.Captain is not { } captain)
            return;
        _dossier?.GameObject.SetActive(true);
        _dossier?.Initialize(captain);
        _buyButton?.Interactable = Headquarters.HirePrice(captain).IsEnough(Resources);
    }

    public void OnBuyButtonClicked()
    {
        // The roster limit is tested first, so a full roster gets its message even when nothing is
        // selected: 5 captains of 5 stop here, 4 of 5 go on.
        if (Headquarters.Captains.Count >= Headquarters.CaptainsMax)
        {
            _guiHelper!.ShowMessageBox("$TooManyCaptainsWarning");
            return;
        }

        if (_filler?.GetSelectedItem() is not { } recruit)
        {
            Log.Error("RecruitWindow: assertion failed - no recruit selected");
            return;
        }

        // Headquarters decides whether the hire succeeds; on a refusal the selection and the
        // dossier stay and no sound plays.
        if (!Headquarters.TryRecruitCaptain(recruit))
            return;
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
        Reset();
    }

    public void OnRefreshButtonClicked() =>
        _guiHelper!.ShowConfirmation(_localization!.GetString("$RefreshRecruitListConfirmation"), Price.Premium(RefreshPrice), RefreshStore);

    private void RefreshStore()
    {
        // Runs as the confirmation's callback and charges before the list changes, so a failed
        // withdrawal leaves the old recruits in place.
        if (!Price.Premium(RefreshPrice).TryWithdraw(Resources))
            return;
        Headquarters.RefreshRecruitList();
        Reset();
    }

    private void Reset()
    {
        var recruits = Headquarters.Recruits;
        // The filler needs the new recruits before the list refreshes and before its selection is
        // read for the buy button below.
        _filler?.Initialize(recruits);
        _emptyPanel?.SetActive(recruits.Count == 0);
        _dossier?.GameObject.SetActive(false);
        _list?.RefreshContent();
        _captains?.Value = Headquarters.Captains.Count.ToString(CultureInfo.InvariantCulture);
        _maxCaptains?.Value = Headquarters.CaptainsMax.ToString(CultureInfo.InvariantCulture);
        // Only a recruit the player can pay is offered, after a reset as after a selection.
        _buyButton?.Interactable = _filler?.GetSelectedItem() is { } selected && Headquarters.HirePrice(selected).IsEnough(Resources);
        // More than 0 stars is enough only because RefreshPrice is 1; a higher price needs this
        // test changed with it.
        _refreshButton?.Interactable = !_tutorialManager!.IsTutorialMode && Resources.Stars > 0;
    }

    private Headquarters Headquarters => _headquarters ?? throw new InvalidOperationException($"RecruitWindow: '{Name}' was not injected");

    private PlayerResources Resources => _playerResources!;
}
