using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Signals;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The showcase battle with the battle HUD over it (<c>--first-scene BattleHudTest</c>), for checking by eye and in
/// tests: a stand-in battle manager loads the player's ship into the controls, gives every ship a radar marker,
/// opens the player's and the nearest enemy's status panels, counts lives and enemies, starts a countdown and opens
/// the combat menu on the escape key. The showcase scene must be registered too (its services come with it).
/// </summary>
public static class BattleHudTestScene
{
    public const string Name = "BattleHudTest";

    /// <summary>The countdown the test battle starts with, in seconds.</summary>
    public const int Countdown = 90;

    public static void Register(AppBuilder app, ShowcaseLineUp? lineUp = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, scene => Build(scene, lineUp ?? ShowcaseLineUp.ThreeASide));
    }

    private static void Build(SceneBuilder scene, ShowcaseLineUp lineUp)
    {
        CombatShowcaseScene.Build(scene, new StandInPilotsInstaller(), CombatShowcaseScene.DefaultSeed, lineUp);
        var shared = BattleHud.BuildShared(scene);
        var parts = BattleHud.Build(scene, HudOptions.Standard);
        var manager = scene.Root(nameof(StandInBattleManager)).AddComponent<StandInBattleManager>();
        manager._controls = shared.Controls;
        manager._radar = shared.Radar;
        manager._player = parts.StatusPanels[HudOptions.Player];
        manager._enemy = parts.StatusPanels[HudOptions.Enemy];
        scene.Installer(new MessengerInstaller());
    }

    private sealed class MessengerInstaller : Installer
    {
        public override void InstallBindings()
        {
            // Without the game's states there is no project-wide messenger context: the scene brings its own.
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Combat);
        }
    }

    /// <summary>Feeds the HUD as a battle manager would, once the showcase's ships have joined.</summary>
    internal sealed class StandInBattleManager : Behaviour
    {
        [Designer]
        internal ShipControlsPanel? _controls;

        [Designer]
        internal RadarPanel? _radar;

        [Designer]
        internal ShipStatsPanel? _player;

        [Designer]
        internal ShipStatsPanel? _enemy;

        private IScene _scene = null!;
        private IMessenger _messenger = null!;
        private IGuiManager _gui = null!;
        private bool _started;
        private int _enemies = -1;

        [Inject]
        private void Construct(IScene scene, IMessenger messenger, IGuiManager gui, EscapeKeyPressedSignal escape)
        {
            _scene = scene;
            _messenger = messenger;
            _gui = gui;
            escape.Event += OnEscape;
            messenger.AddListener(EventType.CombatCancelled, static () => Log.Message("BattleHudTest: the player left the battle"));
        }

        protected override void Update()
        {
            if (!_started && _scene.PlayerShip is { } player)
                StartBattle(player);
            if (!_started)
                return;
            var enemies = CountEnemies();
            if (enemies != _enemies)
                _messenger.Broadcast(EventType.EnemyShipCountChanged, _enemies = enemies);
            if (_scene.EnemyShip is { } enemy && enemy.IsActive())
                _enemy!.Open(enemy, autoClose: true);
        }

        private void StartBattle(CombatShip player)
        {
            _started = true;
            _controls!.Load(player);
            _player!.Open(player, autoClose: true);
            lock (_scene.Units.LockObject)
                _radar!.Initialize([.. _scene.Units.Items]);
            _messenger.Broadcast(EventType.PlayerLivesChanged, 3);
            _messenger.Broadcast(EventType.SetCombatTimer, Countdown);
        }

        private int CountEnemies()
        {
            var count = 0;
            var ships = _scene.Ships.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                if (ships[i].IsActive() && ships[i].Type.Side == UnitSide.Enemy)
                    count++;
            }

            return count;
        }

        private void OnEscape()
        {
            if (_gui.FindWindow(WindowNames.CombatMenu) is { IsVisible: false })
                _gui.OpenWindow(WindowNames.CombatMenu);
        }
    }
}
