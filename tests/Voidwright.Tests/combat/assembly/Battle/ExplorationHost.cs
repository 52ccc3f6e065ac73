/*
 * Starts an exploration for tests and fakes the star it takes place on. The constructor registers
 * the project's installers and two scenes, loads the combat world first and the exploration over
 * it, and returns once the exploration's manager can be resolved. Tests then advance frames, send
 * messages or act on units through the host, and read the lists that the signals fill.
 * FakeSceneMap answers the exploration's questions about patrols, starbases, merchants and loot,
 * but only after the exploration scene's installer has given it the database.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Combat.Assembly.Battle;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.DataModel;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Combat.Assembly.Battle;

/// <summary>
/// An exploration headless over the built-in content: the battle fixture's combat world ("GameScene", its flagship,
/// stand-in pilots) and over it "ExplorationScene" bound by the game's installer, with <see cref="FakeSceneMap"/> as the
/// star. Windows go to a recording window manager that leaves them open unless told otherwise; every result, item
/// and experience award is kept. Frames are 0.02 seconds.
/// </summary>
internal sealed class ExplorationHost : IDisposable
{
    public const string World = "GameScene";
    public const string Battle = "ExplorationScene";

    public ExplorationHost(FakeSceneMap map)
    {
        Map = map;
        Host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                PlayerTemplates.Register(app.Templates);
                app.ProjectInstallers.Add(new FoundationInstaller());
                app.ProjectInstallers.Add(new DatabaseInstaller());
                app.ProjectInstallers.Add(new SessionStorageInstaller());
                app.ProjectInstallers.Add(new ShellServicesInstaller());
                app.ProjectInstallers.Add(new SessionInstaller());
                app.ProjectInstallers.Add(new PlayerInstaller());
                app.ProjectInstallers.Add(new GalaxyInstaller());
                app.ProjectInstallers.Add(new MerchantsInstaller());
                // This recorder is a separate instance from the Gui property, which goes to the
                // combat world's installer below.
                app.ProjectInstallers.Add(new InstanceInstaller<IGuiManager>(new RecordingGuiManager()));
                app.ProjectInstallers.Add(new InstanceInstaller<IAccount>(new EmptyAccount()));
                CombatShowcaseScene.Register(app, new StandInPilotsInstaller());
                // Gui can be used here because property initialisers run before the constructor's
                // body; the same holds for the lists subscribed further down.
                app.Scenes.Add(World, scene =>
                    scene.Installer(new BattleFixtureInstaller { Trails = CombatScenery.Build(scene).Trails, GuiManager = Gui }));
                app.Scenes.Add(Battle, scene =>
                {
                    // The exploration's installer needs an ISceneMap, and composing the scene
                    // fails without one, so the fake map is bound in the same scene.
                    scene.Installer(new MapInstaller(map));
                    scene.Installer(new ExplorationSceneInstaller());
                }, new SceneOptions { ParentContext = World });
                app.FirstScene = World;
            },
            new HeadlessOptions { ContentRoot = BuiltInContentTests.LoadedContent.ContentRoot });
        ShellHost.KeepTimeQueryLocal(Host);
        Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        // The handlers are the lists' own Add methods. Signals hold their handlers weakly, and
        // these lists live as long as the host does. Subscribing before the exploration is loaded
        // means that events from its first frames are kept too.
        Host.Resolve<BattleIsOverSignal>().Event += Results.Add;
        Host.Resolve<ItemReceivedSignal>().Event += Items.Add;
        Host.Resolve<ExpReceivedSignal>().Event += Experience.Add;
        // The combat world must be loaded before the exploration is requested, since it is that
        // scene's parent context.
        Host.RunUntil(() => Host.Scenes.GetSceneByName(World) is { IsLoaded: true }, maxFrames: 20);
        Host.Step(2);
        Host.Run(() => Host.Scenes.LoadSceneAsync(Battle));
        Host.RunUntil(() => Manager is { }, maxFrames: 20);
    }

    public HeadlessHost Host { get; }

    public FakeSceneMap Map { get; }

    public RecordingGuiManager Gui { get; } = new();

    public List<CombatResult> Results { get; } = [];

    public List<IProduct> Items { get; } = [];

    public List<IExpPoints> Experience { get; } = [];

    /// <summary>
    /// Null while the exploration scene is not loaded. It is looked up again on each read, so it
    /// follows the scene and not a stored reference.
    /// </summary>
    public ExplorationSceneManager? Manager =>
        Host.Scenes.GetSceneByName(Battle) is { IsLoaded: true } ? Host.Scene(Battle).Resolve<ExplorationSceneManager>() : null;

    /// <summary>
    /// Comes from the combat world's container, so units can be read here even when the exploration
    /// scene is not loaded.
    /// </summary>
    public IScene Scene => Host.Scene(World).Resolve<IScene>();

    public IEnumerable<RecordingGuiManager.Window> Windows(string id) => Gui.Opened.Where(w => w.Id == id);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes: 0.05 seconds is 2.5 frames
    /// and steps 3.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / 0.02f));

    /// <summary>
    /// The messenger is resolved from the exploration scene, which must be loaded for this call and
    /// for Dock.
    /// </summary>
    public void Broadcast(EventType type) => Host.Run(() => Host.Scene(Battle).Resolve<IMessenger>().Broadcast(type));

    public void Dock(int stationId) => Host.Run(() => Host.Scene(Battle).Resolve<IMessenger>().Broadcast(EventType.PlayerShipDocked, stationId));

    /// <summary>
    /// Sends the ship an impact with the Destroy effect instead of removing it directly. A unit
    /// that is not a ship is left as it is, without an error.
    /// </summary>
    public void Destroy(IUnit unit) => Host.Run(() =>
    {
        if (unit is Voidwright.Combat.Simulation.Ship.IShip ship)
            ship.Affect(new Voidwright.Combat.Simulation.Collisions.Impact { Effects = Voidwright.Combat.Simulation.Collisions.CollisionEffect.Destroy }, null);
    });

    /// <summary>
    /// Moves the body at once without flying there; the player's ship must exist.
    /// </summary>
    public void MovePlayer(Vector2 position) => Host.Run(() => Scene.PlayerShip!.Body.Move(position));

    public void Dispose() => Host.Dispose();

    private sealed class MerchantsInstaller : Installer
    {
        public override void InstallBindings() => GameInstaller.BindMerchants(Container);
    }

    private sealed class MapInstaller(FakeSceneMap map) : Installer
    {
        [Inject]
        private IDatabase _database = null!;

        public override void InstallBindings()
        {
            // The injected database is handed over here, before the map is bound, so whoever
            // resolves the map finds its builds readable.
            map.Database = _database;
            Container.Bind<ISceneMap>().FromInstance(map);
        }
    }
}

/// <summary>
/// A star of fixed seed and stations: patrols of the content's first common build, starbases of build 194, wrecks of
/// that build's hull, the flagship build as the merchant, a fake stock counted per request and two small products per
/// scanned station.
/// </summary>
internal sealed class FakeSceneMap(int seed, IReadOnlyList<ObjectiveInfo> objectives, int patrols = 0) : ISceneMap
{
    /// <summary>
    /// Null until MapInstaller sets it. Reading CommonBuild, StarbaseBuild or the merchant's ship
    /// before then throws.
    /// </summary>
    public IDatabase Database { get; set; } = null!;

    public int Seed => seed;

    public IReadOnlyList<ObjectiveInfo> Objectives => objectives;

    /// <summary>
    /// Evaluated lazily: each enumeration makes new builders, and the database is read only as they
    /// are made. With no patrols the sequence is empty and needs no database.
    /// </summary>
    public IEnumerable<IEnemyShipBuilder> EnemyShips =>
        Enumerable.Range(0, patrols).Select(_ => new Builder(this, CommonBuild, starbase: false));

    public int InventoryRequests { get; private set; }

    public Dictionary<ObjectiveInfo, IProduct[]> Loot { get; } = [];

    /// <summary>
    /// Takes the first match in the database's order, so the patrols and the wreck share a hull.
    /// First throws if the content has no common build that is available in the game.
    /// </summary>
    public ShipBuild CommonBuild => Database.ShipBuildList.First(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common);

    public ShipBuild StarbaseBuild => Database.GetShipBuild(new ItemId<ShipBuild>(BattleFixtureFleet.StarbaseBuild))!;

    public IShip GetMerchantShip() => new CommonShip(Database.GetShipBuild(new ItemId<ShipBuild>(BattleFixtureFleet.FlagshipBuild))!, []);

    /// <summary>
    /// Counts each request, so a test can tell whether the stock was asked for again; the
    /// merchant's id travels in the returned Stock.
    /// </summary>
    public IInventory GetMerchantInventory(int merchantId, Merchants merchants)
    {
        InventoryRequests++;
        return new Stock(merchantId);
    }

    /// <summary>
    /// The seed is ignored, here and in GetStarbase, so each wreck and each starbase is of the same
    /// build.
    /// </summary>
    public Voidwright.DataModel.Ship GetShipWreck(int seed) => CommonBuild.Ship;

    public IEnemyShipBuilder GetStarbase(int seed) => new Builder(this, StarbaseBuild, starbase: true);

    /// <summary>
    /// The products are made on the first request for an objective and kept in Loot. Later requests
    /// return the same array, so a test can compare the items received with the very instances
    /// handed out.
    /// </summary>
    public IEnumerable<IProduct> GetLoot(ObjectiveInfo objective)
    {
        if (!Loot.TryGetValue(objective, out var products))
            Loot[objective] = products = [new SmallProduct(new FakeItem(default)), new SmallProduct(new FakeItem(default))];
        return products;
    }

    public sealed record Stock(int MerchantId) : IInventory
    {
        public IEnumerable<IProduct> Items => [];
    }

    private sealed class Builder(FakeSceneMap map, ShipBuild build, bool starbase) : IEnemyShipBuilder
    {
        public IUnit Build(IBattleUnitFactory factory, Vector2 position, float rotation)
        {
            // Reads the map's database only when a unit is built, and starts from a new CommonShip
            // each time, so one builder can be used more than once.
            var spec = new CommonShip(build, []).CreateBuilder().Build(map.Database.ShipSettings!);
            return starbase
                ? factory.CreateStarbase(spec, position, rotation, UnitSide.Enemy, true, 0)
                : factory.CreateEnemyShip(spec, position, rotation, 50);
        }
    }
}
