/*
 * Presents a boss as a level of the star map and ties it to the stored day of its last victory.
 * Whether it is done is worked out on each read from the session and the time service, so the
 * star's look and CanStart follow the day without any update call. InitializeBindings gives the
 * battle the boss to run, and CompleteLevel, on a victory, clears the boss, stores the day and
 * reports the level.
 */
using System.Globalization;
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Special;

/// <summary>A boss mission that can be won once per network-time day; the boss grants its own loot. Main thread only.</summary>
public sealed class DailyEventLevel : ILevel
{
    private static readonly SpriteId Icon = new("textures/starmap/boss", SpriteId.Type.Default);

    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly InternetTimeService _timeService;
    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;

    public DailyEventLevel(
        IBossManager boss, ISessionData session, ILocalization localization, InternetTimeService timeService, LevelCompletedSignal.Trigger levelCompletedTrigger)
    {
        ArgumentNullException.ThrowIfNull(boss);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(timeService);
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        Boss = boss;
        _session = session;
        _localization = localization;
        _timeService = timeService;
        _levelCompletedTrigger = levelCompletedTrigger;
    }

    public IBossManager Boss { get; }

    public LevelType LevelType => LevelType.DailyEvent;

    public StarType StarType => IsCompleted ? StarType.Simple : StarType.WithIcon;

    public string Name => _localization.GetString("$DailyMissionName");

    public SpriteId StarmapIcon => Icon;

    public Color IconColor => CommonLevel.DefaultIconColor;

    public bool CanStart => !IsCompleted;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$MissionFailed";

    /// <summary>
    /// A stored day of 100 closes the level on day 100 and opens it on day 101; comparing with
    /// &gt;= also keeps it closed should the time service report day 99.
    /// </summary>
    private bool IsCompleted => _session.Levels.DailyMissionCompletionDay(Boss.Id) >= _timeService.TotalDays;

    /// <summary>
    /// Runs as it is walked, so the texts are looked up then and not at the call.
    /// </summary>
    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$DailyMissionDescription");
        yield return string.Empty;
        // The enum's number is part of the key, so renumbering BossDifficulty would select other
        // texts.
        var difficulty = _localization.GetString("$Difficulty" + ((int)Boss.Difficulty).ToString(CultureInfo.InvariantCulture));
        yield return _localization.GetString("$DifficultyLevel", difficulty);
    }

    public string GetLevelRequirement() => _localization.GetString("$DailyMissionRequirements");

    public void CompleteLevel(CombatResult.Status status)
    {
        // Any other outcome stores nothing, so the level can be tried again on the same day.
        if (status != CombatResult.Status.Victory)
            return;
        Boss.Vanish();
        // Stored before the trigger fires, so a listener that reads CanStart or StarType finds the
        // level done.
        _session.Levels.OnDailyMissionCompleted(Boss.Id, _timeService.TotalDays);
        _levelCompletedTrigger.Fire(this);
    }

    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // The battle must get this very instance, since CompleteLevel removes the units through
        // it.
        container.Bind<IBossManager>().FromInstance(Boss);
    }
}
