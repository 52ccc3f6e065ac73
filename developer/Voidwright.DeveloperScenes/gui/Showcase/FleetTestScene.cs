using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// A fleet screen over a game of its own held in memory (it is never started, so never saved), for checking by eye and
/// in tests: the scene gets a messenger of its own (of the screen's game scene) with the project's signals passed on to it, the
/// screen's windows, and a director that makes the game, lets the scene shape it and opens the screen's window.
/// </summary>
internal static class FleetTestScene
{
    public const int GameSeed = 4711;

    public static void Register<TDirector>(AppBuilder app, string name, GameScene scene, Action<GuiBuilder, RectTransform> windows, Installer? installer = null)
        where TDirector : Director, new() =>
        DirectedScene.Register<TDirector>(app, name, (builder, _) =>
        {
            builder.Installer(new MessengerInstaller(scene));
            if (installer is not null)
                builder.Installer(installer);
            var gui = new GuiBuilder(builder.Runtime);
            windows(gui, gui.Canvas(builder));
        });

    /// <summary>Makes the game, shapes it (<see cref="Prepare"/>) and opens <see cref="WindowId"/> with <see cref="Arguments"/>.</summary>
    internal abstract class Director : Behaviour
    {
        protected SessionData Session { get; private set; } = null!;

        protected PlayerFleet Fleet { get; private set; } = null!;

        protected IGuiManager Gui { get; private set; } = null!;

        protected abstract string WindowId { get; }

        [Inject]
        private void Construct(SessionData session, PlayerFleet fleet, IGuiManager gui) => (Session, Fleet, Gui) = (session, fleet, gui);

        protected override void Start()
        {
            Session.CreateNewGame(GameSeed);
            Prepare();
            Gui.OpenWindow(WindowId, Arguments());
        }

        protected abstract void Prepare();

        protected virtual WindowArgs Arguments() => WindowArgs.Empty;
    }

    // Without the game states there is no messenger context in the project; the scene keeps one of its own, hears the
    // skill signals on it, and has a tutorial script over it.
    private sealed class MessengerInstaller : Installer
    {
        private readonly GameScene _scene;

        public MessengerInstaller(GameScene scene) => _scene = scene;

        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(_scene);
            Container.Bind<SkillSignalsRelay>().AsSingle().NonLazy();
            Container.Bind<TutorialManager>().AsSingle();
        }
    }

    /// <summary>Passes the player's skill signals on to the scene's messenger, as the game's signal translator does.</summary>
    private sealed class SkillSignalsRelay
    {
        private readonly IMessenger _messenger;

        // Held so that the signals, which hold their handlers weakly, live as long as the relay.
        private readonly object[] _signals;

        public SkillSignalsRelay(IMessenger messenger, PlayerSkillsChangedSignal skillsChanged, PlayerSkillPointsChangedSignal pointsChanged)
        {
            _messenger = messenger;
            _signals = [skillsChanged, pointsChanged];
            skillsChanged.Event += OnSkillsChanged;
            pointsChanged.Event += OnPointsChanged;
        }

        private void OnSkillsChanged() => _messenger.Broadcast(EventType.PlayerSkillsChanged);

        private void OnPointsChanged() => _messenger.Broadcast(EventType.PlayerSkillPointsChanged);
    }
}
