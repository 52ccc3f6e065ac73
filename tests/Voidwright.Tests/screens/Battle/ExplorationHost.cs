/*
 * Sets up an exploration battle for tests and stands in for the star it explores. ExplorationHost
 * hands a FakeSceneMap to the scene's bindings, then passes stepping, messages and ship handling
 * on to its KindBattle, which owns the running host. The scene asks the map for patrols, stations,
 * stock and loot, and the map keeps what it handed out so that tests can compare it with what
 * arrived.
 */
using System.Numerics;
using Orrery.Headless;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player.Fakes;

using Voidwright.Tests.Screens.Battle.Kinds;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// An exploration headless over the battle fixture's world, loaded by the game's installer with
/// <see cref="FakeSceneMap"/> as the star (and the shops, which the star's merchant asks for its stock). Windows stay
/// open unless a test closes them; every item granted is kept besides what <see cref="KindBattle"/> records.
/// </summary>
internal sealed class ExplorationHost : IDisposable
{
    public const string Battle = "ExplorationScene";

    public ExplorationHost(FakeSceneMap map)
    {
        Map = map;
        Kind = new KindBattle(Battle, static () => new ExplorationSceneInstaller(), (resolver, binder) =>
        {
            // The map reads its builds from the database, so it must have it before the scene asks
            // for a ship.
            map.Database = resolver.Resolve<IDatabase>();
            MerchantsInstaller.BindMerchants(binder);
            binder.Bind<ISceneMap>().FromInstance(map);
        });
        // Subscribed once the battle exists, so items granted from here on are kept in the order
        // they came.
        Host.Resolve<ItemReceivedSignal>().Event += Items.Add;
    }

    public KindBattle Kind { get; }

    public HeadlessHost Host => Kind.Host;

    public FakeSceneMap Map { get; }

    public RecordingGuiManager Gui => Kind.Gui;

    public List<CombatResult> Results => Kind.Results;

    public List<IProduct> Items { get; } = [];

    public List<IExpPoints> Experience => Kind.Experience;

    /// <summary>
    /// Looked up through the battle at each use, not stored here.
    /// </summary>
    public ExplorationSceneManager Manager => Kind.Manager<ExplorationSceneManager>();

    public IScene Scene => Kind.Scene;

    public IEnumerable<RecordingGuiManager.Window> Windows(string id) => Gui.Opened.Where(w => w.Id == id);

    public void Step(int frames = 1) => Kind.Step(frames);

    public void Seconds(float seconds) => Kind.StepSeconds(seconds);

    public void Broadcast(EventType type) => Kind.Send(type);

    /// <summary>
    /// Sends the docking message straight to the scene's messenger, so a test can dock without
    /// flying there, and can also dock at a station that has already ended.
    /// </summary>
    public void Dock(int stationId) => Kind.Run(() => Host.Scene(Battle).Resolve<IMessenger>().Broadcast(EventType.PlayerShipDocked, stationId));

    public void Destroy(CombatShip ship) => Kind.Kill(ship);

    /// <summary>
    /// Sets the position at once instead of flying there, so a step must follow before contacts and
    /// spawners respond. A player ship has to exist.
    /// </summary>
    public void MovePlayer(Vector2 position) => Kind.Run(() => Scene.PlayerShip!.Body.Move(position));

    /// <summary>
    /// The battle owns the headless host, so disposing it ends everything held here.
    /// </summary>
    public void Dispose() => Kind.Dispose();
}

/// <summary>
/// A star of fixed seed and stations: patrols of the content's first common build, starbases of build 194, wrecks of
/// that build's hull, the flagship build as the merchant, a fake stock counted per request and two small products per
/// scanned station.
/// </summary>
internal sealed class FakeSceneMap(int seed, IReadOnlyList<ObjectiveInfo> objectives, int patrols = 0) : ISceneMap
{
    /// <summary>
    /// Null until the host's binding callback sets it; the build properties below fail if read
    /// earlier.
    /// </summary>
    public IDatabase Database { get; set; } = null!;

    public int Seed => seed;

    public IReadOnlyList<ObjectiveInfo> Objectives => objectives;

    /// <summary>
    /// Builders are made as the sequence is read, so the map can be constructed before its database
    /// is known. Zero patrols give an empty sequence.
    /// </summary>
    public IEnumerable<IEnemyShipBuilder> EnemyShips =>
        Enumerable.Range(0, patrols).Select(_ => new Builder(this, CommonBuild, starbase: false));

    public int InventoryRequests { get; private set; }

    public Dictionary<ObjectiveInfo, IProduct[]> Loot { get; } = [];

    /// <summary>
    /// Builds marked as not available in the game are passed over, then the content's own order
    /// decides.
    /// </summary>
    public ShipBuild CommonBuild => Database.ShipBuildList.First(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common);

    public ShipBuild StarbaseBuild => Database.GetShipBuild(new ItemId<ShipBuild>(BattleFixtureFleet.StarbaseBuild))!;

    public IShip GetMerchantShip() => new CommonShip(Database.GetShipBuild(new ItemId<ShipBuild>(BattleFixtureFleet.FlagshipBuild))!, []);

    /// <summary>
    /// Each request is counted and answered with a new Stock, so a caller that wants the same stock
    /// again must keep the first.
    /// </summary>
    public IInventory GetMerchantInventory(int merchantId, Merchants merchants)
    {
        InventoryRequests++;
        return new Stock(merchantId);
    }

    /// <summary>
    /// The seed is ignored, so every wreck has the same hull.
    /// </summary>
    public Voidwright.DataModel.Ship GetShipWreck(int seed) => CommonBuild.Ship;

    public IEnemyShipBuilder GetStarbase(int seed) => new Builder(this, StarbaseBuild, starbase: true);

    /// <summary>
    /// The first request for an objective makes two products and stores them; later requests return
    /// that same array, so a test can compare the player's items with it.
    /// </summary>
    public IEnumerable<IProduct> GetLoot(ObjectiveInfo objective)
    {
        if (!Loot.TryGetValue(objective, out var products))
            Loot[objective] = products = [new SmallProduct(new FakeItem(default)), new SmallProduct(new FakeItem(default))];
        return products;
    }

    /// <summary>
    /// Being a record, two stocks of one merchant id are equal, while a reference check can still
    /// tell them apart.
    /// </summary>
    public sealed record Stock(int MerchantId) : IInventory
    {
        public IEnumerable<IProduct> Items => [];
    }

    private sealed class Builder(FakeSceneMap map, ShipBuild build, bool starbase) : IEnemyShipBuilder
    {
        /// <summary>
        /// The specification is made only when the scene asks for the ship, from the database's
        /// ship settings. The flag then chooses between the factory's enemy starbase and its
        /// ordinary enemy ship.
        /// </summary>
        public IUnit Build(IBattleUnitFactory factory, Vector2 position, float rotation)
        {
            var spec = new CommonShip(build, []).CreateBuilder().Build(map.Database.ShipSettings!);
            return starbase
                ? factory.CreateStarbase(spec, position, rotation, UnitSide.Enemy, true, 0)
                : factory.CreateEnemyShip(spec, position, rotation, 50);
        }
    }
}
