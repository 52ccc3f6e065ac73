using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Gui;
using Voidwright.Gui.Multiplayer;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Screens.Stores;
using Voidwright.Session;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The shops, the free rewards and the arena lobby, for checking by eye and in tests: <c>--first-scene StoresTest</c>
/// opens the holiday shop with adverts that always have a video ready, and closing it turns to the exploration
/// trader's shop over a station's stock (closing that turns back); <c>WatchAdTest</c> opens the free rewards under
/// the build's own adverts, and <c>ArenaLobbyTest</c> the arena lobby. Each scene has a messenger of its own; nothing
/// is saved.
/// </summary>
public static class StoreTestScenes
{
    public const string StoresName = "StoresTest";
    public const string WatchAdName = "WatchAdTest";
    public const string ArenaLobbyName = "ArenaLobbyTest";

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        Add(app, StoresName, new ReadyAdsInstaller(), Stores, HolidayWindows.SantaStore, ExplorationWindows.MerchantStore);
        Add(app, WatchAdName, null, null, IapWindows.WatchAdWindow);
        Add(app, ArenaLobbyName, null, Lobby, WindowNames.MultiplayerWindow);
    }

    private static void Stores(GuiBuilder gui, RectTransform canvas)
    {
        StoreWindows.Holiday(gui, canvas);
        StoreWindows.Exploration(gui, canvas);
    }

    private static void Lobby(GuiBuilder gui, RectTransform canvas)
    {
        MultiplayerViews.Build(gui, canvas);
        StoreWindows.Arena(gui, canvas);
    }

    private static void Add(AppBuilder app, string name, Installer? extra, Action<GuiBuilder, RectTransform>? windows, params string[] pages) =>
        app.Scenes.Add(name, scene =>
        {
            scene.MainCamera(background: GuiStyle.BackgroundColor);
            scene.Installer(new SceneInstaller());
            if (extra is not null)
                scene.Installer(extra);
            var gui = new GuiBuilder(scene.Runtime);
            windows?.Invoke(gui, gui.Canvas(scene, "StoresCanvas"));
            scene.Root("Director").Add<Director>(d => d._pages = pages);
        });

    private sealed class SceneInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Holiday);
        }
    }

    // Stands in for an advertising service with a video always ready; a video shown ends at once, watched.
    private sealed class ReadyAdsInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IAdsManager>().To<ReadyAds>().AsSingle();
    }

    private sealed class ReadyAds(RewardedVideoCompletedSignal.Trigger completed) : IAdsManager
    {
        public bool CanShowRewardedVideo => true;

        public Status Status => Status.Ready;

        public void ShowRewardedVideo() => completed.Fire();
    }

    /// <summary>
    /// Gives the player some of every currency and opens the scene's first page once everything has started; closing a
    /// page opens the next, the last one the first again.
    /// </summary>
    internal sealed class Director : Behaviour
    {
        /// <summary>The trader's stock: a station met at this level, always the same one.</summary>
        internal static readonly LevelId TraderLevel = new(20, 0);
        internal const int TraderSeed = 7;

        [Designer]
        internal string[] _pages = [];

        private IGuiManager? _gui;
        private PlayerResources? _resources;
        private Merchants? _merchants;

        [Inject]
        private void Construct(IGuiManager gui, PlayerResources resources, Merchants merchants) =>
            (_gui, _resources, _merchants) = (gui, resources, merchants);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var resources = _resources ?? throw new InvalidOperationException("Director: not injected");
            (resources.Snowflakes, resources.Tokens, resources.Stars, resources.Money) = (260, 1200, 25, 40000);
            Open(0);
        }

        private void Open(int page)
        {
            var id = _pages[page];
            // The trader sells a station's stock, handed over as the docking window does; the other pages find their own.
            var args = id == ExplorationWindows.MerchantStore
                ? new WindowArgs(_merchants!.GetTravelingMerchantInventory(TraderLevel, TraderSeed))
                : WindowArgs.Empty;
            _gui!.OpenWindow(id, args, _ =>
            {
                if (!IsDestroyed && _pages.Length > 1)
                    Open((page + 1) % _pages.Length);
            });
        }
    }
}
