#if DEVELOPER_BUILD
using System.Collections;
using System.Globalization;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Gui;
using Voidwright.Ships;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.DevConsole;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Flow.Console;

/// <summary>
/// Runs the developer console's text commands for testers and support: diagnostics, restoring the backup, setting
/// progress, downloading items prepared under a five-character id, and the coded commands of the access lock that
/// grant resources, ships and components. Developer builds only. Main thread only.
/// </summary>
public sealed class Cheats : IDeveloperConsole
{
    /// <summary>Texts the console reads as themselves; no coded command may use one.</summary>
    public const string BuildIdCommand = "493";
    public const string BackupCommand = "71";
    public const string AccountCommand = "26";
    public const string UnlockPrefix = "580347";

    /// <summary>The most of a reply an error message shows.</summary>
    public const int MaxShownReply = 200;

    private readonly PlayerInventory _inventory;
    private readonly PlayerResources _resources;
    private readonly PlayerFleet _fleet;
    private readonly Headquarters _headquarters;
    private readonly ISessionData _session;
    private readonly ISerializableGameData _gameData;
    private readonly IDataStorage _storage;
    private readonly SessionDataLoadedSignal.Trigger _dataLoadedTrigger;
    private readonly SessionCreatedSignal.Trigger _sessionCreatedTrigger;
    private readonly IAccount _account;
    private readonly IRoutineRunner _routines;
    private readonly GuiHelper _gui;
    private readonly ItemTypeFactory _itemFactory;
    private readonly IDatabase _database;
    private readonly RequestFactory _requests;
    private readonly DebugCommands _lock;

    // The state composition brings the messenger; screens composed without it still grant, announcing nothing.
    [Inject(Optional = true)]
    private IMessengerContext? _messenger;

    public Cheats(
        PlayerInventory inventory, PlayerResources resources, PlayerFleet fleet, Headquarters headquarters, ISessionData session,
        ISerializableGameData gameData, IDataStorage storage, SessionDataLoadedSignal.Trigger dataLoadedTrigger,
        SessionCreatedSignal.Trigger sessionCreatedTrigger, IAccount account, IRoutineRunner routines, GuiHelper gui,
        ItemTypeFactory itemFactory, IDatabase database, RequestFactory requests, DebugCommands accessLock)
    {
        _inventory = inventory;
        _resources = resources;
        _fleet = fleet;
        _headquarters = headquarters;
        _session = session;
        _gameData = gameData;
        _storage = storage;
        _dataLoadedTrigger = dataLoadedTrigger;
        _sessionCreatedTrigger = sessionCreatedTrigger;
        _account = account;
        _routines = routines;
        _gui = gui;
        _itemFactory = itemFactory;
        _database = database;
        _requests = requests;
        _lock = accessLock;
    }

    /// <summary>The record codes of the item list.</summary>
    public enum ItemType
    {
        Empty = 0,
        Stars = 1,
        Money = 2,
        Ship = 3,
        Component = 4,
        ComponentV2 = 7,
        Satellite = 9,
        ShipBlueprint = 10,
    }

    /// <summary>True for a text the console reads before asking the access lock.</summary>
    public static bool IsReservedText(string text) =>
        text is BuildIdCommand or BackupCommand or AccountCommand || text.StartsWith(UnlockPrefix, StringComparison.Ordinal) || text.Length == 5;

    /// <summary>The six-digit device number of the installation's identifier.</summary>
    public int GetDeviceNumber(string deviceId) => DebugCommands.DeviceNumberOf(deviceId);

    /// <summary>Runs one typed text; <paramref name="hash"/> is the device number the keypad shows. True when the text was recognised.</summary>
    public bool TryExecuteCommand(string command, int hash)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command == BuildIdCommand)
        {
            _gui.ShowMessage("Build id:\n" + typeof(Cheats).Assembly.ManifestModule.ModuleVersionId.ToString("D"));
            return true;
        }

        if (command == BackupCommand)
        {
            _storage.LoadBackup(_gameData);
            return true;
        }

        if (command == AccountCommand)
        {
            _gui.ShowMessage(_account.Status == AccountStatus.Connected ? "DisplayName: " + _account.DisplayName + "\nId: " + _account.Id : "Not logged in");
            return true;
        }

        if (command.StartsWith(UnlockPrefix, StringComparison.Ordinal))
        {
            if (int.TryParse(command.AsSpan(UnlockPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
                _session.Player.Progress = new LevelId(level, 0);
            return true;
        }

        if (command.Length == 5)
        {
            _routines.StartRoutine(LoadItemsFromServer(command));
            return true;
        }

        if (!_lock.TryGetCommand(command, hash, out var number))
            return false;
        RunCodedCommand(number);
        return true;
    }

    /// <summary>Downloads the item list stored under <paramref name="command"/> and grants it on the frame after the reply.</summary>
    public IEnumerator LoadItemsFromServer(string command)
    {
        var reply = new Reply();
        _ = reply.Await(_requests.CreateGetItemsRequest(command));
        while (!reply.IsDone)
            yield return null;
        if (reply.Error is null)
            _routines.StartActionOnNextUpdate(GrantItems, reply.Text);
        else
            _routines.StartActionOnNextUpdate(ShowError, reply.Error);
    }

    /// <summary>Stores the products under <paramref name="id"/> for a player to download; shows the server's answer.</summary>
    public IEnumerator SaveItemsToServer(string id, IEnumerable<IProduct> products)
    {
        var reply = new Reply();
        _ = reply.Await(_requests.CreateSetItemsRequest(id, ItemList.Encode(ItemList.Write(products))));
        while (!reply.IsDone)
            yield return null;
        if (reply.Error is not null)
            ShowError(reply.Error);
        else
            _gui.ShowMessage(reply.Text.Length > 0 ? "Response: " + reply.Text : "OK");
    }

    // The whole list is read and checked before anything is granted: a bad list grants nothing.
    private void GrantItems(string reply)
    {
        List<IProduct> products;
        try
        {
            products = ItemList.Read(ItemList.Decode(reply), _database, _itemFactory);
        }
        catch (InvalidDataException)
        {
            ShowError(reply);
            return;
        }

        foreach (var product in products)
        {
            product.Consume(product.Quantity);
            _messenger?.Broadcast(EventType.ItemReceived, product);
        }
    }

    private void ShowError(string text) =>
        _gui.ShowMessage("Error: " + (text.Length > MaxShownReply ? text[..MaxShownReply] : text));


    private void RunCodedCommand(int number)
    {
        switch (number)
        {
            case 0:
                _resources.Tokens += 1000;
                break;
            case 1:
                _resources.Money += 10_000_000;
                break;
            case 2:
                _session.Levels.ResetStoryLine();
                break;
            case 3:
                _session.Player.Progress = new LevelId(250, 1);
                break;
            case 4:
                foreach (var ship in _fleet.Ships)
                    ship.Experience = Experience.MaxExperience;
                break;
            case 5:
            case 21:
                foreach (var component in _database.ComponentList.CommonAndRare())
                    _inventory.Blueprints.Add(component, 10);
                break;
            case 6:
            case 10:
                foreach (var hull in _fleet.LockedShips.ToList())
                    _fleet.UnlockShip(hull.Id);
                break;
            case 7:
                foreach (var captain in _headquarters.Captains.ToList())
                    _headquarters.SetCaptainExp(captain, Experience.MaxExperience);
                break;
            case 8:
                AddMissingShips(ShipCategory.Rare);
                break;
            case 9:
                AddMissingShips(ShipCategory.Hidden);
                break;
            case 11:
                _session.Game.Regenerate();
                _dataLoadedTrigger.Fire();
                _sessionCreatedTrigger.Fire();
                break;
            case 12:
                _resources.Stars += 10_000;
                break;
            case 13:
                foreach (var hull in _fleet.LockedShips.ToList())
                {
                    if (_fleet.CanAddShip(hull.Id))
                        _fleet.AddShip(hull.Id);
                }

                break;
            case 14:
                foreach (var ship in _fleet.Ships)
                    TurnCustomCellsOuter(ship);
                break;
            case 15:
                AddComponents(c => c.Availability == Availability.Hidden);
                break;
            case 16:
                AddComponents(c => c.Availability is Availability.None or Availability.Special);
                break;
            case 17:
                foreach (var satellite in _database.SatelliteList)
                    _inventory.Satellites.Add(satellite, 10);
                break;
            case 18:
                foreach (var build in _database.ShipBuildList.Where(b => b.Ship.ShipCategory == ShipCategory.Drone).ToList())
                    _fleet.AddSpecialShip(new CommonShip(build, []));
                break;
            case 19:
                AddComponents(_database.ComponentList.CommonAndRare());
                break;
            case 22:
                foreach (var ship in _fleet.Ships)
                    ship.Experience = Experience.FromLevel(ship.Experience.Level + 1);
                break;
            default:
                break;
        }
    }

    private void AddMissingShips(ShipCategory category)
    {
        foreach (var hull in _database.ShipList.Where(s => s.ShipCategory == category).ToList())
        {
            if (!_fleet.GetShipStatus(hull.Id).IsObtained() && _fleet.CanAddShip(hull.Id))
                _fleet.AddShip(hull.Id);
        }
    }

    private void AddComponents(Func<Component, bool> filter) => AddComponents(_database.ComponentList.Where(filter));

    private void AddComponents(IEnumerable<Component> components)
    {
        foreach (var component in components)
            _inventory.Components.Add(new ComponentInfo(component), 10);
    }

    // The custom cells are the hull's free cells beside it that may take an extra cell.
    private static void TurnCustomCellsOuter(IShip ship)
    {
        var cells = ship.Model.LayoutModifications;
        var layout = cells.BuildLayout();
        for (var y = 0; y < layout.Size; y++)
        {
            for (var x = 0; x < layout.Size; x++)
            {
                if (layout[x, y] == Layout.CustomCell)
                    cells.TryAddCell(x, y, CellType.Outer);
            }
        }
    }

    /// <summary>The outcome of one support request; requests complete on the main thread, which reads it.</summary>
    private sealed class Reply
    {
        public bool IsDone { get; private set; }

        public string Text { get; private set; } = string.Empty;

        public string? Error { get; private set; }

        public async Task Await(Task<string> request)
        {
            try
            {
                Text = await request.ConfigureAwait(false);
            }
            catch (ArenaRequestException e)
            {
                Error = e.Message;
            }

            IsDone = true;
        }
    }
}
#endif
