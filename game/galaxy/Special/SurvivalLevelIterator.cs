/*
 * Hands out survival battles in rising order and keeps only a counter of how many it has created
 * since the last Reset. Level previews the battle that the next Create will return, and the other
 * fields are services passed unchanged to each new level.
 */
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Special;

/// <summary>Offers the survival battle of level 1, then of level 2 and so on, each at wave 4. Main thread only.</summary>
public sealed class SurvivalLevelIterator : ISpecialLevelIterator
{
    private const int Wave = 4;

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly IDatabase _database;
    private readonly PlayerSkills _playerSkills;
    private readonly LootGenerator _lootGenerator;
    private readonly TimeProvider _time;
    /// <summary>
    /// Zero-based, while levels count from 1: index 0 offers level 1.
    /// </summary>
    private int _index;

    public SurvivalLevelIterator(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        ISessionData session,
        ILocalization localization,
        IDatabase database,
        PlayerSkills playerSkills,
        LootGenerator lootGenerator,
        TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(time);
        _levelCompletedTrigger = levelCompletedTrigger;
        _session = session;
        _localization = localization;
        _database = database;
        _playerSkills = playerSkills;
        _lootGenerator = lootGenerator;
        _time = time;
    }

    public LevelId Level => new(_index + 1, Wave);

    public ILevel Create()
    {
        var level = new SurvivalLevel(
            _levelCompletedTrigger, _session, _localization, _database, _playerSkills, _lootGenerator, _time, Level);
        // Advances only after the constructor has read Level, so the first call returns level 1
        // and leaves Level at 2. If construction throws, the same level is offered again.
        _index++;
        return level;
    }

    /// <summary>
    /// Restarts the sequence at level 1; levels already created keep the id they were given.
    /// </summary>
    public void Reset() => _index = 0;
}
