using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Galaxy;

/// <summary>
/// Scripts the tutorial: the five waves of level 0, played from the preparation hangar. On each visit the hangar asks
/// <see cref="TryProcessTutorialEvent"/>; the stage follows from the progress, the starbase's components and the hired
/// captains, and each stage's message, components and next step come once, in order, while the game stays loaded.
/// Screens ask which controls to offer meanwhile. Main thread only.
/// </summary>
public sealed class TutorialManager : GameServiceBase
{
    public const int HeavyArmorId = 10;
    public const int HeavyArmorCount = 4;
    public const int LargeShieldCapacitorId = 179;
    public const int LargeShieldCapacitorCount = 2;
    public const int LargeNuclearReactorId = 76;
    public const int LargeNuclearReactorCount = 1;
    public const int LargeFuelCellsId = 65;
    public const int LargeFuelCellsCount = 2;
    public const int HeavyPulseCannonId = 85;
    public const int HeavyPulseCannonCount = 3;

    private readonly LevelManager _levelManager;
    private readonly PlayerFleet _playerFleet;
    private readonly IDatabase _database;

    // Set by the container after construction.
    [Inject]
    private ITutorialMessages _messages = null!;
    [Inject]
    private StartBattleSignal.Trigger _startBattleTrigger = null!;
    [Inject]
    private ILocalization _localization = null!;
    [Inject]
    private ItemTypeFactory _itemTypeFactory = null!;
    [Inject]
    private ISessionData _session = null!;
    [Inject]
    private IMessengerContext _messenger = null!;
    [Inject]
    private Headquarters _headquarters = null!;
    [Inject]
    private OpenFleetSignal.Trigger _openFleetTrigger = null!;
    [Inject]
    private OpenConstructorSignal.Trigger _openConstructorTrigger = null!;
    [Inject]
    private ChangeLevelSignal.Trigger _changeLevelTrigger = null!;

    // The last stage whose actions ran; kept in memory only.
    private Progress _progress;

    public TutorialManager(
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        LevelManager levelManager,
        PlayerFleet playerFleet,
        IDatabase database)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(levelManager);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(database);
        _levelManager = levelManager;
        _playerFleet = playerFleet;
        _database = database;
    }

    /// <summary>The stages of the tutorial, in order.</summary>
    public enum Progress
    {
        Unknown = 0,
        Start = 1,
        Step1 = 2,
        Step1_1 = 3,
        Step2 = 4,
        Step2_1 = 5,
        Step3 = 6,
        Step3_1 = 7,
        Step4 = 8,
        Step4_1 = 9,
        Step4_2 = 10,
        Step5 = 11,
        Completed = 12,
    }

    /// <summary>While the tutorial's battles run: at level 0, from the first stage shown until its end.</summary>
    public bool IsTutorialMode =>
        _levelManager.Progress.Level <= 0 && _progress is not (Progress.Unknown or Progress.Step5 or Progress.Completed);

    /// <summary>Whether the preparation scene places the mercenary merchant: outside the tutorial, and while a captain is to be hired and assigned.</summary>
    public bool ShouldShowMercenaryShip => !IsTutorialMode || _progress is Progress.Step4 or Progress.Step4_1;

    /// <summary>
    /// Whether the hangar sends the player to the mercenary station: while the tutorial's captain is still to be hired,
    /// which only docking there offers (the game menu has nothing to offer meanwhile).
    /// </summary>
    public bool ShouldVisitMercenary => IsTutorialMode && _progress == Progress.Step4;

    /// <summary>Whether the game menu offers its mercenaries: outside the tutorial, and once a captain is to be assigned.</summary>
    public bool ShouldShowMercenaries => !IsTutorialMode || _progress == Progress.Step4_1;

    /// <summary>Whether the game menu offers its start button: always but while a captain is still to be hired.</summary>
    public bool ShouldStartBattleButton => !IsTutorialMode || _progress != Progress.Step4;

    /// <summary>
    /// Runs the actions of the current stage when it lies past the last one run, and tells whether it did.
    /// </summary>
    /// <exception cref="InvalidOperationException">A level-0 progress with a wave the tutorial does not know; nothing changes.</exception>
    public bool TryProcessTutorialEvent()
    {
        var stage = DetermineProgress();
        if (_progress >= stage)
            return false;
        ExecuteTutorialActions(stage);
        _progress = stage;
        return true;
    }

    protected override void OnSessionDataLoaded() =>
        _progress = _session.Player.Progress.Level < 1 ? Progress.Unknown : Progress.Completed;

    protected override void OnSessionCreated()
    {
    }

    private Progress DetermineProgress()
    {
        var progress = _levelManager.Progress;
        if (progress.Level == 1 && progress.Wave == 0)
            return Progress.Step5;
        if (progress.Level > 0)
            return Progress.Completed;
        return progress.Wave switch
        {
            0 => Progress.Start,
            1 => StarbaseHolds(HeavyArmorId, HeavyArmorCount) ? Progress.Step1_1 : Progress.Step1,
            2 => StarbaseHolds(LargeNuclearReactorId, LargeNuclearReactorCount) && StarbaseHolds(LargeFuelCellsId, LargeFuelCellsCount)
                ? Progress.Step2_1
                : Progress.Step2,
            3 => StarbaseHolds(HeavyPulseCannonId, HeavyPulseCannonCount) ? Progress.Step3_1 : Progress.Step3,
            4 => CaptainStage(),
            _ => throw new InvalidOperationException("Unknown tutorial stage"),
        };
    }

    private Progress CaptainStage()
    {
        var captains = _headquarters.Captains;
        if (captains.Count == 0)
            return Progress.Step4;
        return captains[0].AssignedShip == null ? Progress.Step4_1 : Progress.Step4_2;
    }

    private bool StarbaseHolds(int componentId, int count) =>
        _playerFleet.Starbase.Components.Count(installed => installed.Info.Data.Id.Value == componentId) >= count;

    private void ExecuteTutorialActions(Progress stage)
    {
        switch (stage)
        {
            case Progress.Start:
            case Progress.Step1_1:
            case Progress.Step2_1:
            case Progress.Step3_1:
            case Progress.Step4_2:
                var key = stage == Progress.Start ? "$TutorialMessage_Start" : "$TutorialMessage_NextWave";
                ShowMessage(key, [_localization.GetString("$Start")], () => _startBattleTrigger.Fire());
                break;
            case Progress.Step1:
                OfferComponents("$TutorialMessage1", (HeavyArmorId, HeavyArmorCount), (LargeShieldCapacitorId, LargeShieldCapacitorCount));
                break;
            case Progress.Step2:
                OfferComponents("$TutorialMessage2", (LargeNuclearReactorId, LargeNuclearReactorCount), (LargeFuelCellsId, LargeFuelCellsCount));
                break;
            case Progress.Step3:
                OfferComponents("$TutorialMessage3", (HeavyPulseCannonId, HeavyPulseCannonCount));
                break;
            case Progress.Step4:
                ShowMessage("$TutorialMessage4", [], null);
                VanishPlayerShip();
                break;
            case Progress.Step4_1:
                ShowMessage("$TutorialMessage4_1", [], () => _openFleetTrigger.Fire());
                break;
            case Progress.Step5:
                ShowMessage("$TutorialMessage_Completed", [], () => _changeLevelTrigger.Fire());
                break;
        }
    }

    // The components come only to a player who holds none of them yet, so that they cannot be had twice.
    private void OfferComponents(string messageKey, params (int Id, int Count)[] components)
    {
        var products = components.Select(c => Product(c.Id, c.Count)).ToList();
        if (products.TrueForAll(product => product.Type.MaxItemsToWithdraw == 0))
            ShowMessage(messageKey, [.. products], () => GrantAndRefit(products));
        VanishPlayerShip();
    }

    private void GrantAndRefit(List<IProduct> products)
    {
        foreach (var product in products)
            product.Consume(0);
        _openConstructorTrigger.Fire(_playerFleet.Starbase);
    }

    private IProduct Product(int componentId, int count)
    {
        var component = _database.GetComponent(new ItemId<Component>(componentId))
            ?? throw new InvalidOperationException("TutorialManager: the content has no component " + componentId);
        return new Product(_itemTypeFactory.CreateComponentItem(new ComponentInfo(component), false), count);
    }

    private void ShowMessage(string key, object?[] items, Action? onClosed) => _messages.Show(_localization.GetString(key), items, onClosed);

    private void VanishPlayerShip() => _messenger.Broadcast(EventType.VanishPlayerShip);
}
