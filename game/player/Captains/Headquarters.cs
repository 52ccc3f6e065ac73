using System.Runtime.CompilerServices;
using Orrery;
using Voidwright.Ships;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// The player's captains: the hired ones, the recruits offered today, each captain's experience and commanded fleet
/// ship, and the command points that limit how many command at once. The captains are built from the headquarters
/// block on first use after a load and written back before a save when anything changed. Refused requests are logged
/// as errors and answered with false. Main thread only.
/// </summary>
public sealed class Headquarters : GameServiceBase
{
    public const int CaptainsMax = 15;

    private const int DefaultCommandPoints = 5;

    // The offer of the free first recruit, while the player is at level 0.
    private static readonly object TutorialOffer = new();

    private readonly ISessionData _session;
    private readonly IDatabase _database;
    private readonly ILocalization _localization;
    private readonly SessionAboutToSaveSignal _sessionAboutToSaveSignal;
    private readonly PlayerShipChangedSignal _playerShipChangedSignal;
    private readonly PlayerSkillsChangedSignal _playerSkillsChangedSignal;
    private readonly PlayerSkills _playerSkills;
    private readonly PlayerFleet _playerFleet;
    private readonly PlayerResources _playerResources;
    private readonly TimeProvider _clock;

    // Held weakly by captain, so that offered recruits nobody hired do not pile up.
    private readonly ConditionalWeakTable<ICaptain, StrongBox<Experience>> _experience = new();
    private readonly CaptainAssignments _ships = new();

    // For each captain made as a recruit: the list that offered it, or the tutorial's offer.
    private readonly ConditionalWeakTable<ICaptain, object> _offers = new();

    private List<ICaptain>? _captains;
    private ICaptain?[]? _recruits;
    private bool _dataChanged;
    private int _extraCommandPoints;
    private int _commandPointsSpent;

    public Headquarters(
        ISessionData session,
        IDatabase database,
        ILocalization localization,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        SessionAboutToSaveSignal sessionAboutToSaveSignal,
        PlayerShipChangedSignal playerShipChangedSignal,
        PlayerSkillsChangedSignal playerSkillsChangedSignal,
        PlayerSkills playerSkills,
        PlayerFleet playerFleet,
        PlayerResources playerResources,
        TimeProvider clock)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(sessionAboutToSaveSignal);
        ArgumentNullException.ThrowIfNull(playerShipChangedSignal);
        ArgumentNullException.ThrowIfNull(playerSkillsChangedSignal);
        _session = session;
        _database = database;
        _localization = localization;
        _sessionAboutToSaveSignal = sessionAboutToSaveSignal;
        _playerShipChangedSignal = playerShipChangedSignal;
        _playerSkillsChangedSignal = playerSkillsChangedSignal;
        _playerSkills = playerSkills;
        _playerFleet = playerFleet;
        _playerResources = playerResources;
        _clock = clock;
        _sessionAboutToSaveSignal.Event += OnSessionAboutToSave;
        _playerShipChangedSignal.Event += OnPlayerShipChanged;
        _playerSkillsChangedSignal.Event += OnPlayerSkillsChanged;
    }

    /// <summary>
    /// The recruits offered now, in slot order without the hired ones. At level 0, a single free frigate captain until
    /// one is hired; later, a list fixed for the day, the fleet, the level and the refreshes bought.
    /// </summary>
    public IReadOnlyList<ICaptain> Recruits
    {
        get
        {
            if (_session.Player.Progress.Level == 0)
                return CaptainList.Count == 0 ? [TutorialRecruit()] : [];
            return [.. RecruitList().OfType<ICaptain>()];
        }
    }

    /// <summary>The hired captains in hiring order.</summary>
    public IReadOnlyList<ICaptain> Captains => CaptainList;

    /// <summary>5, the command-point skill and the perks of the captains in command.</summary>
    public int TotalCommandPoints
    {
        get
        {
            _ = CaptainList;
            return Total;
        }
    }

    /// <summary>The command points still free; negative only until the next skill change puts it right.</summary>
    public int CommandPoints => TotalCommandPoints - _commandPointsSpent;

    private List<ICaptain> CaptainList => _captains ??= BuildCaptains();

    private int Total => DefaultCommandPoints + _extraCommandPoints + _playerSkills.ExtraCommandPoints;

    /// <summary>Offers a new list of recruits (the screen charges for it); the hired flags start afresh.</summary>
    public void RefreshRecruitList()
    {
        _session.Headquarters.RefreshRecruitList();
        _recruits = null;
    }

    /// <summary>
    /// Hires the captain: a recruit of the current list for its price; the free first recruit at level 0, before any
    /// captain is hired; any other captain (from loot or a pack) for nothing. A recruit whose list is no longer offered
    /// is refused.
    /// </summary>
    public bool TryRecruitCaptain(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var captains = CaptainList;
        if (captains.Contains(captain, ReferenceEqualityComparer.Instance))
        {
            Log.Error("Unable to recruit: captain is already in the list");
            return false;
        }

        var level = _session.Player.Progress.Level;
        var recruits = level == 0 ? null : RecruitList();
        var slot = recruits == null ? -1 : Array.FindIndex(recruits, c => ReferenceEquals(c, captain));
        if (slot >= 0)
        {
            if (!captain.GetPrice().TryWithdraw(_playerResources))
            {
                Log.Error("Unable to recruit: not enough money");
                return false;
            }

            _session.Headquarters.IsRecruitHired[slot] = true;
            recruits![slot] = null;
        }
        else if (_offers.TryGetValue(captain, out var offer) && !(offer == TutorialOffer && level == 0 && captains.Count == 0))
        {
            Log.Error("Unable to recruit: candidate is no longer offered");
            return false;
        }

        captains.Add(captain);
        _dataChanged = true;
        return true;
    }

    /// <summary>
    /// What hiring <paramref name="captain"/> costs now: a recruit of the current list its price; the free first
    /// recruit at level 0, and any captain the headquarters does not offer (from loot or a pack), nothing.
    /// </summary>
    public Price HirePrice(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var listed = _session.Player.Progress.Level != 0 && Array.Exists(RecruitList(), c => ReferenceEquals(c, captain));
        return listed ? captain.GetPrice() : Price.Common(0);
    }

    /// <summary>True for the flagship's index and for an index a captain commands.</summary>
    public bool IsShipAssigned(int shipIndex)
    {
        _ = CaptainList;
        return shipIndex == _session.Player.PlayerShipIndex || _ships.IsTaken(shipIndex);
    }

    public IShip? GetAssignedShip(ICaptain captain)
    {
        var index = _ships.IndexOf(captain);
        return index < 0 ? null : _playerFleet.Ships[index];
    }

    /// <summary>
    /// Puts the captain in command of the fleet ship, or out of command when <paramref name="ship"/> is null. Refused
    /// for a ship of another class, a ship outside the fleet, the flagship, a ship another captain commands, and a first
    /// command the free points (with the captain's own extra points) do not cover.
    /// </summary>
    public bool TryAssignShip(ICaptain captain, IShip? ship)
    {
        ArgumentNullException.ThrowIfNull(captain);
        _ = CaptainList;
        var index = -1;
        if (ship != null)
        {
            if (ship.Model.SizeClass != captain.ShipSizeClass)
            {
                Log.Error("Unable to assing captain: Wrong ship class");
                return false;
            }

            index = IndexInFleet(ship);
            if (index < 0)
            {
                Log.Error("Unable to assing captain: Unknown ship");
                return false;
            }
        }

        return TryAssignShipInternal(captain, index);
    }

    /// <summary>Sends a hired captain away, out of command and without its experience; nothing for another captain.</summary>
    public void DismissCaptain(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var captains = CaptainList;
        var index = captains.FindIndex(c => ReferenceEquals(c, captain));
        if (index < 0)
            return;
        TryAssignShipInternal(captain, -1);
        _experience.Remove(captain);
        captains.RemoveAt(index);
    }

    /// <summary>The captain's experience; 0 for a captain the headquarters know nothing of.</summary>
    public Experience GetCaptainExp(ICaptain captain) =>
        _experience.TryGetValue(captain, out var box) ? box.Value : default;

    public void SetCaptainExp(ICaptain captain, Experience experience)
    {
        ArgumentNullException.ThrowIfNull(captain);
        _experience.AddOrUpdate(captain, new StrongBox<Experience>(experience));
        _dataChanged = true;
    }

    /// <summary>A new captain of the class, about the level, made from the seed; not hired.</summary>
    public ICaptain CreateRandomCaptain(SizeClass shipSizeClass, int level, int seed) =>
        CreateCaptain(seed, level, shipSizeClass, shipSizeClass);

    /// <summary>The level of recruit slot <paramref name="slot"/>: higher slots and bigger fleets offer better captains.</summary>
    internal static int RecruitLevel(int progressLevel, int slot, int maxSizeClass) =>
        (progressLevel + 20) * (slot + 1) / (maxSizeClass + 3);

    protected override void OnSessionDataLoaded()
    {
        _captains = null;
        _recruits = null;
        _experience.Clear();
        _offers.Clear();
        _ships.Clear();
        _extraCommandPoints = 0;
        _commandPointsSpent = 0;
        _dataChanged = false;
    }

    protected override void OnSessionCreated()
    {
    }

    private RandomCaptain CreateCaptain(int seed, int level, SizeClass minSizeClass, SizeClass maxSizeClass)
    {
        var (captain, experience) = CaptainGenerator.Create(this, _database, seed, level, minSizeClass, maxSizeClass);
        _experience.AddOrUpdate(captain, new StrongBox<Experience>(experience));
        return captain;
    }

    // Made anew on every call: nothing of it is kept but its offer.
    private RandomCaptain TutorialRecruit()
    {
        var captain = CreateCaptain(_session.Game.Seed, 0, SizeClass.Frigate, SizeClass.Frigate);
        _offers.AddOrUpdate(captain, TutorialOffer);
        return captain;
    }

    // The cached list, rebuilt when its seed (fleet size, level, game and local day) changed.
    private ICaptain?[] RecruitList()
    {
        var fleet = _playerFleet.Ships;
        var level = _session.Player.Progress.Level;
        var day = _clock.GetLocalNow().DayOfYear;
        var seed = unchecked((fleet.Count * 100) ^ (level * 10000) ^ _session.Game.Seed ^ (day * 1000000));
        var block = _session.Headquarters;
        if (seed != block.RecruitListSeed)
        {
            block.RecruitListSeed = seed;
            _recruits = null;
        }

        return _recruits ??= BuildRecruits(fleet, level, seed);
    }

    private ICaptain?[] BuildRecruits(IReadOnlyList<IShip> fleet, int level, int seed)
    {
        var maxClass = fleet.Count == 0 ? 0 : fleet.Max(ship => (int)ship.Model.SizeClass);
        var block = _session.Headquarters;
        var random = new SeededRandom(unchecked(block.RecruitListRefreshCounter + seed));
        var recruits = new ICaptain?[maxClass + 2];
        for (var i = 0; i < recruits.Length; i++)
        {
            var slotSeed = random.Next();
            var slotLevel = RecruitLevel(level, i, maxClass);
            // Made for hired slots too, so that every slot keeps its captain.
            var captain = CreateCaptain(slotSeed, slotLevel, SizeClass.Frigate, (SizeClass)maxClass);
            _offers.AddOrUpdate(captain, recruits);
            recruits[i] = block.IsRecruitHired[i] ? null : captain;
        }

        return recruits;
    }

    private List<ICaptain> BuildCaptains()
    {
        var captains = new List<ICaptain>();
        foreach (var info in _session.Headquarters.Captains)
        {
            var perks = new[] { info.Perk1, info.Perk2, info.Perk3 }
                .Where(perk => perk.Type >= 1)
                .Select(perk => new Perk((PerkType)perk.Type, perk.Value));
            var captain = new Captain(
                this,
                (SizeClass)info.ShipSizeClass,
                (AvatarType)info.AvatarType,
                info.AvatarIndex,
                CaptainExtensions.UnpackColor(info.AvatarColor),
                (info.AvatarOptions & 1) != 0,
                info.Name ?? string.Empty,
                perks);
            captains.Add(captain);
            if (info.Experience > 0)
                _experience.AddOrUpdate(captain, new StrongBox<Experience>(info.Experience));
            if (info.AssignedShip >= 0)
                RestoreAssignment(captain, info.AssignedShip);
        }

        return captains;
    }

    // The fleet drops saved ships of unknown hulls, which moves the later ones: an index past the fleet cannot stand.
    private void RestoreAssignment(ICaptain captain, int index)
    {
        if (index >= _playerFleet.Ships.Count)
        {
            Log.Warning("Headquarters: a captain commanded a ship the fleet no longer has and is unassigned - " + index);
            return;
        }

        TryAssignShipInternal(captain, index);
    }

    private bool TryAssignShipInternal(ICaptain captain, int index)
    {
        _dataChanged = true;
        var current = _ships.IndexOf(captain);
        if (index == current)
            return true;
        if (index < 0)
        {
            _ships.Remove(captain);
            _extraCommandPoints -= captain.ExtraCommandPoints();
            _commandPointsSpent -= captain.CommandPoints();
            return true;
        }

        if (index == _session.Player.PlayerShipIndex || _ships.IsTaken(index))
            return false;
        if (current >= 0)
        {
            _ships.Set(captain, index);
            return true;
        }

        var cost = captain.CommandPoints();
        var extra = captain.ExtraCommandPoints();
        if (Total + extra - cost - _commandPointsSpent < 0)
        {
            Log.Error("Unable to assing captain: Not enough command points");
            return false;
        }

        _ships.Set(captain, index);
        _extraCommandPoints += extra;
        _commandPointsSpent += cost;
        return true;
    }

    private int IndexInFleet(IShip ship)
    {
        var fleet = _playerFleet.Ships;
        for (var i = 0; i < fleet.Count; i++)
        {
            if (ReferenceEquals(fleet[i], ship))
                return i;
        }

        return -1;
    }

    private void OnPlayerShipChanged(int index)
    {
        _ = CaptainList;
        if (_ships.TryGetCaptain(index, out var captain))
            TryAssignShipInternal(captain, -1);
    }

    private void OnPlayerSkillsChanged()
    {
        _ = CaptainList;
        while (Total - _commandPointsSpent < 0 && _ships.Count > 0)
            TryAssignShipInternal(_ships.First, -1);
    }

    private void OnSessionAboutToSave()
    {
        if (_captains == null || !_dataChanged)
            return;
        var saved = _session.Headquarters.Captains;
        saved.Clear();
        foreach (var captain in _captains)
            saved.Add(captain.Serialize(_ships.IndexOf(captain), _localization));
        _dataChanged = false;
    }
}
