using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy;

/// <summary>
/// What stands on every star. The campaign's missions, from the tutorial up to the player's progress, take
/// consecutive stars of a spiral that winds out from the centre; beside it, on free neighbouring stars, stand the special
/// levels (duels, survival missions, daily events) as each falls due; free stars inside the reached radius may be
/// explored. Only the progress is saved: the map is rebuilt from it on every load and grows by one mission whenever
/// it advances. The level objects are shared and re-targeted at the star asked. Main thread only.
/// </summary>
public sealed class LevelMap
{
    private const int ApproximateLevelSteps = 50000;
    private const int RingsPastTheStar = 2;

    private readonly ILocalization _localization;
    private readonly CommonLevel _commonLevel;
    private readonly ExplorationLevel _explorationLevel;
    private readonly InfectedLevel _infectedLevel;
    private readonly EmptyLevel _emptyLevel;
    private readonly List<ISpecialLevelIterator> _levelIterators = [];
    private readonly List<ILevel> _specialLevels = [];
    private readonly Dictionary<int, StarData> _starMap = [];
    private readonly Func<int, bool> _isTaken;
    private LevelId _lastLevelId;

    public LevelMap(
        ILocalization localization,
        CommonLevel commonLevel,
        ExplorationLevel explorationLevel,
        InfectedLevel infectedLevel,
        ISpecialLevelIterator duelIterator,
        ISpecialLevelIterator survivalIterator,
        ISpecialLevelIterator dailyEventIterator)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(commonLevel);
        ArgumentNullException.ThrowIfNull(explorationLevel);
        ArgumentNullException.ThrowIfNull(infectedLevel);
        ArgumentNullException.ThrowIfNull(duelIterator);
        ArgumentNullException.ThrowIfNull(survivalIterator);
        ArgumentNullException.ThrowIfNull(dailyEventIterator);
        _localization = localization;
        _commonLevel = commonLevel;
        _explorationLevel = explorationLevel;
        _infectedLevel = infectedLevel;
        _levelIterators.Add(duelIterator);
        _levelIterators.Add(survivalIterator);
        _levelIterators.Add(dailyEventIterator);
        _emptyLevel = new EmptyLevel(localization);
        _isTaken = _starMap.ContainsKey;
        Clear();
    }

    /// <summary>
    /// The newest mission placed. Raising it places the missions up to the new one; lowering it (another game loaded)
    /// clears the map first and rebuilds it from the centre.
    /// </summary>
    public LevelId MaxLevel
    {
        get => _lastLevelId;
        set
        {
            if (value < _lastLevelId)
                Clear();
            Update(value);
        }
    }

    /// <summary>The star of the newest mission.</summary>
    public int LastLevelPosition { get; private set; }

    /// <summary>The level to play on the star: its mission, special level or exploration, else the empty level.</summary>
    public ILevel GetLevel(int starId)
    {
        if (_starMap.TryGetValue(starId, out var data))
        {
            if (data.IsSpecial)
                return _specialLevels[data.Id];
            var id = new LevelId(data.Id);
            if (_infectedLevel.IsInfected(id))
            {
                _infectedLevel.SetLevel(id);
                return _infectedLevel;
            }

            _commonLevel.SetLevel(id, id < MaxLevel);
            return _commonLevel;
        }

        if (CanExplore(starId))
        {
            _explorationLevel.SetLevel(starId);
            return _explorationLevel;
        }

        return _emptyLevel;
    }

    /// <summary>What the star map draws on the star.</summary>
    public StarInfo GetStarInfo(int starId)
    {
        if (!_starMap.TryGetValue(starId, out var data))
        {
            var type = CanExplore(starId) ? StarType.Beacon : StarType.None;
            return new StarInfo(type, -1, -1, string.Empty, SpriteId.Empty, CommonLevel.DefaultIconColor);
        }

        if (data.IsSpecial)
        {
            var level = _specialLevels[data.Id];
            return new StarInfo(level.StarType, data.PrevStar, -1, level.Name, level.StarmapIcon, level.IconColor);
        }

        var id = new LevelId(data.Id);
        var name = id.ToString(_localization);
        if (_infectedLevel.IsInfected(id))
            return new StarInfo(StarType.WithIcon, data.PrevStar, data.NextStar, name, _infectedLevel.StarmapIcon, InfectedLevel.DefaultIconColor);
        var starType = id == MaxLevel ? StarType.WithIcon : StarType.Simple;
        return new StarInfo(starType, data.PrevStar, data.NextStar, name, _commonLevel.StarmapIcon, CommonLevel.DefaultIconColor);
    }

    /// <summary>
    /// The next star open for exploration inside the reached radius, walking the rings clockwise and outwards from the
    /// current star (from the centre when the current star is not below the newest mission's); the newest mission's
    /// star when none is open. The walk ends after every cell inside the radius, however large the map.
    /// </summary>
    public int FindNextMission(int currentStarId)
    {
        var limit = StarLayout.Distance(LastLevelPosition, 0, 0);
        var star = new Star(currentStarId >= 0 && currentStarId < LastLevelPosition ? currentStarId : 0);
        var cells = (3L * limit * (limit + 1)) + 1;
        for (var step = 0L; step < cells; step++)
        {
            star = star.Y == 0 && star.X >= 0 ? star.Right.Cw : star.Cw;
            if (star.Ring >= limit)
                return LastLevelPosition;
            var id = star.Id;
            if (!_starMap.ContainsKey(id) && _explorationLevel.IsAvailable(id))
                return id;
        }

        return LastLevelPosition;
    }

    /// <summary>The mission of the spiral star nearest to the star (the first one met on the spiral when two are as near).</summary>
    public static LevelId GetStarApproximateLevel(int starId)
    {
        var target = new Star(starId);
        var ring = target.Ring;
        var star = new Star(0, 0);
        var nearest = int.MaxValue;
        var nearestStep = 0;
        for (var step = 0; step < ApproximateLevelSteps; step++)
        {
            var distance = StarLayout.Distance(star, target);
            if (distance < nearest)
            {
                nearest = distance;
                nearestStep = step;
            }

            if (distance == 0 || star.Ring - ring > RingsPastTheStar)
                break;
            star = GetNextStar(star);
        }

        return new LevelId(nearestStep / LevelId.WavesPerLevel, nearestStep % LevelId.WavesPerLevel);
    }

    /// <summary>The spiral star after the star: it leaves a ring at the centre and at corners 0, 2 and 4, so its arms never touch but where they follow on.</summary>
    internal static Star GetNextStar(Star star)
    {
        var corner = star.CornerId;
        if (star.Id != 0 && (corner == -1 || corner % 2 == 1))
            return star.Cw;
        return star.OuterRingCw;
    }

    private void Clear()
    {
        foreach (var iterator in _levelIterators)
            iterator.Reset();
        _starMap.Clear();
        _specialLevels.Clear();
        LastLevelPosition = 0;
        _lastLevelId = LevelId.Zero;
        _starMap[0] = new StarData(-1, GetNextStar(new Star(0, 0)).Id, 0, false);
    }

    // One spiral star per mission; a due special level takes a free neighbour, the direction turning with each step of
    // this call, so a rebuild may place special stars elsewhere than the advances that first placed them.
    private void Update(LevelId maxLevel)
    {
        var counter = 0;
        while (_lastLevelId < maxLevel)
        {
            _lastLevelId = _lastLevelId.Next();
            var previous = LastLevelPosition;
            var current = GetNextStar(new Star(previous));
            var following = GetNextStar(current);
            LastLevelPosition = current.Id;
            _starMap[current.Id] = new StarData(previous, following.Id, _lastLevelId.Value, false);
            PlaceSpecialLevel(current, counter);
            counter++;
        }
    }

    private void PlaceSpecialLevel(Star star, int direction)
    {
        foreach (var iterator in _levelIterators)
        {
            if (iterator.Level > _lastLevelId)
                continue;
            var starId = GetFreeStarId(star, direction, _isTaken);
            var level = iterator.Create();
            if (starId < 0)
            {
                // Nowhere to stand: the level is dropped rather than kept on a star no view shows.
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"LevelMap: no free star for {level.LevelType} at star {star.Id}"));
                return;
            }

            _starMap[starId] = new StarData(star.Id, -1, _specialLevels.Count, true);
            _specialLevels.Add(level);
            return;
        }
    }

    /// <summary>
    /// The first neighbour of the star, from direction <paramref name="index"/> on (0 left, 1 right, 2 top left,
    /// 3 bottom right, 4 bottom left, 5 top right, round again), that is neither taken nor the star's successor on the
    /// spiral; -1 after seven tries. Internal for the check of a crowded neighbourhood, which the spiral alone never makes.
    /// </summary>
    internal static int GetFreeStarId(Star star, int index, Func<int, bool> isTaken)
    {
        var successor = GetNextStar(star);
        for (var depth = 0; depth <= 6; index++, depth++)
        {
            var candidate = (index % 6) switch
            {
                0 => star.Left,
                1 => star.Right,
                2 => star.TopLeft,
                3 => star.BottomRight,
                4 => star.BottomLeft,
                _ => star.TopRight,
            };
            if (candidate != successor && !isTaken(candidate.Id))
                return candidate.Id;
        }

        return -1;
    }

    private bool CanExplore(int starId) =>
        StarLayout.Distance(starId, 0, 0) < StarLayout.Distance(LastLevelPosition, 0, 0) && _explorationLevel.IsAvailable(starId);

    /// <summary>One entry of the map: a spiral star with its mission, or a special star with its level's index.</summary>
    private readonly record struct StarData(int PrevStar, int NextStar, int Id, bool IsSpecial);

    /// <summary>What the star map draws on a star: how, its chain neighbours (-1 for none), its name and its icon.</summary>
    public readonly record struct StarInfo(StarType Type, int PreviousStar, int NextStar, string Name, SpriteId Icon, Color IconColor);
}
