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
using Voidwright.Screens.Stores;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The shops, the free rewards and the arena lobby, for checking by eye and in tests: <c>--first-scene StoresTest</c>
/// opens the holiday shop with adverts that always have a video ready, <c>WatchAdTest</c> the free rewards under the
/// build's own adverts, and <c>ArenaLobbyTest</c> the arena lobby. Each scene has a messenger of its own; nothing is
/// saved.
/// </summary>
public static class StoreTestScenes
{
    public const string StoresName = "StoresTest";
    public const string WatchAdName = "WatchAdTest";
    public const string ArenaLobbyName = "ArenaLobbyTest";

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        Add(app, StoresName, new ReadyAdsInstaller(), StoreWindows.Holiday, HolidayWindows.SantaStore);
        Add(app, WatchAdName, null, null, IapWindows.WatchAdWindow);
        Add(app, ArenaLobbyName, null, Lobby, WindowNames.MultiplayerWindow);
    }

    private static void Lobby(GuiBuilder gui, RectTransform canvas)
    {
        MultiplayerViews.Build(gui, canvas);
        StoreWindows.Arena(gui, canvas);
    }

    private static void Add(AppBuilder app, string name, Installer? extra, Action<GuiBuilder, RectTransform>? windows, string open) =>
        app.Scenes.Add(name, scene =>
        {
            scene.MainCamera(background: GuiStyle.BackgroundColor);
            scene.Installer(new SceneInstaller());
            if (extra is not null)
                scene.Installer(extra);
            var gui = new GuiBuilder(scene.Runtime);
            windows?.Invoke(gui, gui.Canvas(scene, "StoresCanvas"));
            scene.Root("Director").Add<Director>(d => d._window = open);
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

    /// <summary>Gives the player some of every currency and opens the scene's window once everything has started.</summary>
    internal sealed class Director : Behaviour
    {
        [Designer]
        internal string _window = string.Empty;

        private IGuiManager? _gui;
        private PlayerResources? _resources;

        [Inject]
        private void Construct(IGuiManager gui, PlayerResources resources) => (_gui, _resources) = (gui, resources);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var resources = _resources ?? throw new InvalidOperationException("Director: not injected");
            (resources.Snowflakes, resources.Tokens, resources.Stars) = (260, 1200, 25);
            _gui!.OpenWindow(_window);
        }
    }
}
