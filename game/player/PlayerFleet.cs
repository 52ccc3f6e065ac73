using System.Collections.ObjectModel;
using Orrery;
using Orrery.Composition;
using Voidwright.Content;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Player;

/// <summary>
/// The player's ships, the flagship, the starbase and what each hull is to the player. Ship objects are built from the
/// fleet block on first use after a load, and ship i is always entry i of the saved fleet; new and changed ships and
/// a changed starbase are written before each save. Ships are never removed here. Main thread only.
/// </summary>
public sealed class PlayerFleet : GameServiceBase
{
    private const int DefaultStarbaseBuild = 194;
    private const int TutorialStarbaseBuild = 193;

    private readonly List<IShip> _ships = [];
    private readonly ReadOnlyCollection<IShip> _shipsReadonly;
    private readonly OrderedDictionary<int, ShipStatus> _shipStatuses = [];
    private readonly ISessionData _session;
    private readonly IDatabase _database;
    private readonly PlayerSkills _playerSkills;
    private readonly Shipyard _shipyard;
    private readonly SessionAboutToSaveSignal _sessionAboutToSaveSignal;
    private readonly ShipUnlockedSignal.Trigger _shipUnlockedTrigger;

    [Inject]
    private PlayerInventory _inventory = null!;

    private IShip? _starbase;

    public PlayerFleet(
        ISessionData session,
        IDatabase database,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        SessionAboutToSaveSignal sessionAboutToSaveSignal,
        ShipUnlockedSignal.Trigger shipUnlockedTrigger,
        PlayerSkills playerSkills,
        Shipyard shipyard)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(sessionAboutToSaveSignal);
        _shipsReadonly = _ships.AsReadOnly();
        _session = session;
        _database = database;
        _sessionAboutToSaveSignal = sessionAboutToSaveSignal;
        _shipUnlockedTrigger = shipUnlockedTrigger;
        _playerSkills = playerSkills;
        _shipyard = shipyard;
        _sessionAboutToSaveSignal.Event += OnSessionAboutToSave;
    }

    /// <summary>The fleet in saved order; ships can be changed through it, not added or removed.</summary>
    public IReadOnlyList<IShip> Ships
    {
        get
        {
            _ = ShipList;
            return _shipsReadonly;
        }
    }

    /// <summary>The flagship. Setting a ship that is not in the fleet logs an error and changes nothing.</summary>
    public IShip PlayerShip
    {
        get => Ships[_session.Player.PlayerShipIndex];
        set
        {
            var index = ShipList.FindIndex(ship => ReferenceEquals(ship, value));
            if (index < 0)
            {
                Log.Error("Ship " + Log.Escape(value?.Name) + " cannot be selected");
                return;
            }

            _session.Player.PlayerShipIndex = index;
        }
    }

    /// <summary>
    /// The starbase, built on first read: the saved one, else the default one (the tutorial's before level 1), which is
    /// not saved until it changes. Setting one gives the components of the current starbase back to the inventory and
    /// keeps a starbase copy of the given ship, written with the next save.
    /// </summary>
    /// <exception cref="AssertionException">Set to a ship that is not a starbase; nothing changes.</exception>
    public IShip Starbase
    {
        get => _starbase ??= BuildStarbase();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Assertions.IsTrue(value.Model.Category == ShipCategory.Starbase, "PlayerFleet: " + value.Id + " is not a starbase");
            // Built as a read would, so that a starbase replaced before anything read the old one still pays back its parts.
            foreach (var component in Starbase.Components)
                _inventory.Components.Add(component.Info, 1);
            var starbase = value.Clone(new Ships.Starbase.Factory(_playerSkills));
            starbase.DataChanged = true;
            _starbase = starbase;
        }
    }

    /// <summary>Hulls the player may unlock but has not, in the order their statuses were first set.</summary>
    public IEnumerable<DataModel.Ship> LockedShips => ShipsWithStatus(ShipStatus.Locked);

    /// <summary>Hulls unlocked but not in the fleet, in the order their statuses were first set.</summary>
    public IEnumerable<DataModel.Ship> UnlockedShips => ShipsWithStatus(ShipStatus.Unlocked);

    private List<IShip> ShipList
    {
        get
        {
            if (_ships.Count == 0 || _shipStatuses.Count == 0)
                InitializeShips();
            return _ships;
        }
    }

    /// <summary>Hulls of these categories can be unlocked.</summary>
    public static bool IsUnlockable(DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ship.ShipCategory is ShipCategory.Common or ShipCategory.Flagship;
    }

    /// <summary><see cref="ShipStatus.Unknown"/> for a hull the player can neither unlock nor has.</summary>
    public ShipStatus GetShipStatus(ItemId<DataModel.Ship> id)
    {
        _ = ShipList;
        return _shipStatuses.GetValueOrDefault(id.Value);
    }

    /// <summary>Lets the player build the hull and fires <see cref="ShipUnlockedSignal"/>; refused when it is unlocked or owned.</summary>
    public void UnlockShip(ItemId<DataModel.Ship> id)
    {
        if (GetShipStatus(id).IsObtained())
        {
            Log.Error("Ship is already unlocked - " + id);
            return;
        }

        _shipStatuses[id.Value] = ShipStatus.Unlocked;
        _session.Levels.UnlockShip(id.Value);
        _shipUnlockedTrigger.Fire(id);
    }

    /// <summary>
    /// Adds a ship of the hull's first default-difficulty build and saves it at once. The fleet holds one ship per hull
    /// this way. The new ship announces no level-ups until the next load.
    /// </summary>
    /// <exception cref="AssertionException">The hull has no such build, or the fleet has a ship of it; nothing changes.</exception>
    public IShip AddShip(ItemId<DataModel.Ship> id)
    {
        var build = FindDefaultBuild(id);
        Assertions.IsTrue(build != null, "PlayerFleet: no default build of " + id);
        var ships = ShipList;
        Assertions.IsTrue(!HasShipOf(id), "PlayerFleet: the fleet already has a ship of " + id);

        var added = _shipyard.BuildAlliedShip(build!);
        ships.Add(added);
        _shipStatuses[id.Value] = ShipStatus.Collected;
        _session.Fleet.Ships.Add(added.ToShipData());
        return added;
    }

    /// <summary>Whether <see cref="AddShip"/> would take the hull: it has a default build and no ship of it is in the fleet.</summary>
    public bool CanAddShip(ItemId<DataModel.Ship> id) => FindDefaultBuild(id) != null && !HasShipOf(id);

    /// <summary>Adds a player-ship copy of a ready ship, whatever the fleet holds already.</summary>
    public void AddSpecialShip(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        // Built first, so that the new saved entry is not built a second time by a later first use.
        var ships = ShipList;
        _session.Fleet.Ships.Add(ship.ToShipData());
        ships.Add(_shipyard.BuildAlliedShip(ship));
        _shipStatuses[ship.Id.Value] = ShipStatus.Collected;
    }

    protected override void OnSessionDataLoaded()
    {
        _ships.Clear();
        _shipStatuses.Clear();
        _starbase = null;
    }

    protected override void OnSessionCreated()
    {
    }

    private void InitializeShips()
    {
        _ships.Clear();
        _shipStatuses.Clear();
        var saved = _session.Fleet.Ships;
        if (saved.Count == 0)
        {
            foreach (var build in _database.GalaxySettings?.StartingShipBuilds ?? [])
                saved.Add(new CommonShip(build, []).ToShipData());
        }

        foreach (var hull in _database.ShipList)
        {
            if (IsUnlockable(hull))
                _shipStatuses[hull.Id.Value] = ShipStatus.Locked;
        }

        foreach (var id in _session.Levels.UnlockedShipIds)
            _shipStatuses[id] = ShipStatus.Unlocked;

        var index = 0;
        while (index < saved.Count)
        {
            var ship = _shipyard.BuildAlliedShip(saved[index]);
            if (ship == null)
            {
                // Kept, the entry would shift every later ship against its saved place; without its hull it cannot return.
                Log.Warning("PlayerFleet: a saved ship of an unknown hull was dropped - " + saved[index].Id);
                saved.RemoveAt(index);
                continue;
            }

            _ships.Add(ship);
            _shipStatuses[ship.Id.Value] = ShipStatus.Collected;
            index++;
        }
    }

    private IShip BuildStarbase()
    {
        var saved = _session.Player.Starbase;
        IShip? starbase = null;
        if (saved.Id >= 1)
        {
            starbase = ShipDataExtensions.FromShipData(_database, saved, new Ships.Starbase.Factory(_playerSkills));
            if (starbase == null)
                Log.Warning("PlayerFleet: the saved starbase has an unknown hull and is replaced - " + saved.Id);
        }

        starbase ??= new Ships.Starbase(DefaultBuild(), _playerSkills);
        _shipyard.ValidateShip(starbase);
        return starbase;
    }

    private ShipBuild? FindDefaultBuild(ItemId<DataModel.Ship> id) =>
        _database.ShipBuildList.FirstOrDefault(b => b.DifficultyClass == DifficultyClass.Default && b.Ship.Id == id);

    private bool HasShipOf(ItemId<DataModel.Ship> id) => ShipList.Exists(ship => ship.Id == id);

    private ShipBuild DefaultBuild()
    {
        var id = _session.Player.Progress.Level >= 1 ? DefaultStarbaseBuild : TutorialStarbaseBuild;
        return _database.GetShipBuild(new ItemId<ShipBuild>(id))
            ?? throw new InvalidOperationException("PlayerFleet: the content has no starbase build " + id);
    }

    private IEnumerable<DataModel.Ship> ShipsWithStatus(ShipStatus status)
    {
        _ = ShipList;
        foreach (var (id, shipStatus) in _shipStatuses)
        {
            if (shipStatus == status && _database.GetShip(new ItemId<DataModel.Ship>(id)) is { } ship)
                yield return ship;
        }
    }

    private void OnSessionAboutToSave()
    {
        var saved = _session.Fleet.Ships;
        var count = saved.Count;
        for (var i = 0; i < _ships.Count; i++)
        {
            var ship = _ships[i];
            if (i >= count)
                saved.Add(ship.ToShipData());
            else if (ship.DataChanged)
                saved[i] = ship.ToShipData();
            ship.DataChanged = false;
        }

        // A starbase nobody read since the load is as saved: building it here would find nothing to write.
        if (_starbase is { DataChanged: true })
        {
            _session.Player.Starbase = _starbase.ToShipData();
            _starbase.DataChanged = false;
        }
    }
}
