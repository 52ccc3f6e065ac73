using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Player;
using Voidwright.Shell.Ads;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Gui.Game;

/// <summary>
/// The hangar's main menu: start the battle, refit the player's ship, the captains, the shipyard, the skills, back
/// to the star map and, while the adverts are on, the free rewards for videos. While the tutorial runs it offers only
/// what the tutorial's stage wants, and while it sends the player to the mercenary station it says how to get there.
/// Once the stations circle the starbase it says that they are docked at by flying there, in the free rewards' row.
/// </summary>
public sealed class GameMenu : Behaviour
{
    /// <summary>Objects hidden while the tutorial runs.</summary>
    [Designer]
    internal List<GameObject> _disabledInTutorial = [];

    [Designer]
    internal GameObject? _mercenariesButton;

    [Designer]
    internal GameObject? _startButton;

    /// <summary>Shown only while the adverts are on.</summary>
    [Designer]
    internal GameObject? _freeRewardsButton;

    /// <summary>Where the stations are, shown outside the tutorial when the free rewards leave their row to it.</summary>
    [Designer]
    internal GameObject? _stationsHint;

    /// <summary>Shown only while the tutorial sends the player to the mercenary station, when the menu offers nothing else.</summary>
    [Designer]
    internal GameObject? _mercenaryHint;

    private StartBattleSignal.Trigger? _startBattleTrigger;
    private OpenConstructorSignal.Trigger? _openConstructorTrigger;
    private OpenSkillTreeSignal.Trigger? _openSkillTreeTrigger;
    private OpenFleetSignal.Trigger? _openFleetTrigger;
    private ChangeLevelSignal.Trigger? _changeLevelTrigger;
    private OpenShipyardSignal.Trigger? _openShipyardTrigger;
    private PlayerFleet? _playerFleet;
    private TutorialManager? _tutorial;
    private IAdsManager? _adsManager;
    private IGuiManager? _guiManager;

    [Inject]
    internal void Construct(
        StartBattleSignal.Trigger startBattleTrigger,
        OpenConstructorSignal.Trigger openConstructorTrigger,
        OpenSkillTreeSignal.Trigger openSkillTreeTrigger,
        OpenFleetSignal.Trigger openFleetTrigger,
        ChangeLevelSignal.Trigger changeLevelTrigger,
        OpenShipyardSignal.Trigger openShipyardTrigger,
        PlayerFleet playerFleet,
        TutorialManager tutorial)
    {
        _startBattleTrigger = startBattleTrigger;
        _openConstructorTrigger = openConstructorTrigger;
        _openSkillTreeTrigger = openSkillTreeTrigger;
        _openFleetTrigger = openFleetTrigger;
        _changeLevelTrigger = changeLevelTrigger;
        _openShipyardTrigger = openShipyardTrigger;
        _playerFleet = playerFleet;
        _tutorial = tutorial;
    }

    [Inject]
    internal void ConstructAds(IAdsManager adsManager, IGuiManager guiManager) => (_adsManager, _guiManager) = (adsManager, guiManager);

    public void StartBattle() => Injected(_startBattleTrigger).Fire();

    public void ModifyShip() => Injected(_openConstructorTrigger).Fire(Injected(_playerFleet).PlayerShip);

    public void OpenFleetWindow() => Injected(_openFleetTrigger).Fire();

    public void OpenShipyard() => Injected(_openShipyardTrigger).Fire();

    public void ShowSkills() => Injected(_openSkillTreeTrigger).Fire();

    public void ChangeLevel() => Injected(_changeLevelTrigger).Fire();

    /// <summary>Opens the free rewards for videos.</summary>
    public void ShowFreeRewards() => Injected(_guiManager).OpenWindow(IapWindows.WatchAdWindow);

    /// <summary>Bound to the window's opened event: the controls the tutorial's stage allows.</summary>
    public void OnShowWindow()
    {
        var tutorial = Injected(_tutorial);
        _mercenariesButton?.SetActive(tutorial.ShouldShowMercenaries);
        _startButton?.SetActive(tutorial.ShouldStartBattleButton);
        _mercenaryHint?.SetActive(tutorial.ShouldVisitMercenary);
        TutorialVisibility.Apply(_disabledInTutorial, tutorial);
        var rewards = Injected(_adsManager).Status != Status.Disabled;
        _freeRewardsButton?.SetActive(rewards);
        _stationsHint?.SetActive(!rewards && !tutorial.IsTutorialMode);
    }

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"GameMenu: '{Name}' was not injected");
}
