using System.Globalization;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Combat.Ai;
using Voidwright.Constructor;
using Voidwright.Flow;
using Voidwright.Flow.Composition;
using Voidwright.Flow.States;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Gui;

/// <summary>
/// Every window of the game, opened one at a time over the game's own composition, on each screen the game shows it
/// over, at the sizes a player meets: the harness's two, a window of 1000 × 600, and windows resized while one is open
/// (to a tall 800 × 1000 and from there to 1600 × 900), and windows wider than 16:9 (2560 × 1080, 1920 × 800, 2000 × 900). No button lies off the screen, and over the star map and the hangar no window reaches into the top bar that holds the credits and stars.
/// A window that takes the whole screen with a frame of its own is a screen of its own: it hides the bar together with
/// the screen beneath rather than cutting it. The windows are those the window manager registers for the loaded scenes.
/// </summary>
[Trait("Category", "Slow")]
public sealed class WindowPlacementTests
{
    // A window is looked at once what it shows has held still this many frames (its fade takes ten, a list easing to
    // its place pauses up to seven between steps), and after at most the longer count whatever it does.
    private const int SteadyFrames = 20;
    private const int SettleFrames = 100;
    private const float Tolerance = 0.5f;

    // The scenes the game shows together: a screen with the scenes whose states open over it.
    private static readonly (string Name, GameScene[] Scenes)[] Screens =
    [
        ("the main menu", [GameScene.Loader, GameScene.Demo, GameScene.MainMenu, GameScene.Constructor]),
        ("the star map", [GameScene.Notifications, GameScene.GalaxyMap, GameScene.DailyReward, GameScene.Skills, GameScene.Fleet, GameScene.Constructor]),
        ("the hangar", [GameScene.Game, GameScene.Notifications, GameScene.Preparation, GameScene.Constructor, GameScene.Merchant, GameScene.Controls,
            GameScene.Skills, GameScene.Fleet, GameScene.Recruit, GameScene.Workshop, GameScene.Shipyard, GameScene.Holiday]),
        ("a battle", [GameScene.Game, GameScene.Notifications, GameScene.Combat, GameScene.CombatTooltips, GameScene.Controls]),
        ("a battle's result", [GameScene.Game, GameScene.Notifications, GameScene.CombatCompleted]),
    ];

    // The other battle kinds start only from their own state, which hands their scene its level; their windows are
    // the battle's, from the same builder with other status panels.
    private static readonly GameScene[] RaisedByTheirStatesOnly =
        [GameScene.Exploration, GameScene.DailyEvent, GameScene.Duel, GameScene.InfectedColony, GameScene.PvpCombat];

    // The size each window opens at, and the size the window is dragged to before it is looked at.
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        { 1280, 720, 1280, 720 },
        { 960, 540, 960, 540 },
        { 1000, 600, 1000, 600 },
        { 1280, 720, 800, 1000 },
        { 800, 1000, 1600, 900 },
        { 2560, 1080, 2560, 1080 },
        { 1280, 720, 1920, 800 },
        { 1920, 800, 2000, 900 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoWindowLeavesTheScreenOrCoversTheTopBar(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var folder = new TemporaryFolder();
        IReadOnlyCollection<string> registered = [];
        using var host = AtTheMainMenu(folder, (width, height), names => registered = names);
        var offenders = new SortedSet<string>(StringComparer.Ordinal);
        var shown = Screens.SelectMany(s => s.Scenes).Concat(RaisedByTheirStatesOnly).Select(s => s.ToSceneName()).ToHashSet();
        foreach (var scene in registered.Where(s => !shown.Contains(s)))
            offenders.Add($"{scene}: on none of the screens this test opens windows over");

        var seen = new Dictionary<string, WindowClass>(StringComparer.Ordinal);
        var opened = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, scenes) in Screens)
            CheckScreen(host, name, scenes, ((width, height), (resizedWidth, resizedHeight)), seen, opened, offenders);
        // A heads-up window shows what its screen holds (a unit's status, a ship to fly) and may stay shut without it;
        // any other window opens over one of the screens at least.
        foreach (var id in seen.Keys.Except(opened).Where(id => seen[id] != WindowClass.HudElement))
            offenders.Add($"{id}: opened over none of the screens");

        Assert.True(offenders.Count == 0, $"opened at {width} × {height}, shown at {resizedWidth} × {resizedHeight}:\n" + string.Join('\n', offenders));
    }

    // The balloon that says a battle is won lives on for seconds over the screen that follows: the hangar, where the
    // tutorial sends the player straight into the constructor or shows its next message, or the star map. It stood over
    // the constructor's undo and redo buttons, reached into the star map's menu and lay on the message's bottom frame.
    // The balloon that names a battle at its start shows over the fight's tooltips, or the battle menu.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(800, 1000)]
    [InlineData(2560, 1080)]
    public void TheMessageBalloonLeavesTheButtonsAlongTheBottomAndTheDialogsFree(int width, int height)
    {
        using var folder = new TemporaryFolder();
        using var host = AtTheMainMenu(folder, (width, height));
        var sceneManager = host.Resolve<IGameSceneManager>();
        var gui = host.Resolve<IGuiManager>();
        var covered = new List<string>();
        (GameScene[] Scenes, string Window, bool Dialog)[] beneath =
        [
            (Screens[2].Scenes, "ConstructorWindow", false),
            (Screens[1].Scenes, "GameMenuWindow", false),
            (Screens[2].Scenes, "MessageBox", true),
            (Screens[3].Scenes, "TooltipPanel", true),
            (Screens[3].Scenes, "CombatMenu", true),
        ];
        foreach (var (scenes, id, dialog) in beneath)
        {
            sceneManager.Load(scenes);
            host.RunUntil(() => sceneManager.State == State.Ready, 600);
            gui.CloseAllWindows();
            gui.OpenWindow(id, Arguments(host, id));
            gui.OpenWindow("MessageBalloon", Arguments(host, "MessageBalloon"));
            var windows = Windows(host);
            var (under, balloon) = (windows.Single(w => w.Id == id), windows.Single(w => w.Id == "MessageBalloon"));
            Settle(host, () => Look(((Behaviour)under).GameObject) + Look(((Behaviour)balloon).GameObject));

            Assert.True(under.IsVisible && balloon.IsVisible, $"{id} and the balloon are not both shown");
            var over = ((Behaviour)balloon).GameObject.GetRectTransform().GetScreenRect();
            var frame = ((Behaviour)under).GameObject.GetRectTransform().GetScreenRect();
            if (dialog && Overlap(frame, over) > 1f)
                covered.Add($"{id} at {Describe(frame)} under the balloon at {Describe(over)}");
            var buttons = new List<Selectable>();
            ((Behaviour)under).GameObject.GetComponentsInChildren(buttons);
            covered.AddRange(buttons.Where(b => Visible(b.GameObject) is { } r && Overlap(r, over) > 1f).Select(b => $"{b.GameObject.PathOf()} under the balloon at {Describe(over)}"));
        }

        Assert.True(covered.Count == 0, string.Join('\n', covered));
    }

    // The game over its own composition at the main menu, every scene ready; the names of the scenes it registers go to
    // registered.
    private static HeadlessHost AtTheMainMenu(TemporaryFolder folder, (int Width, int Height) size, Action<IReadOnlyCollection<string>>? registered = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                GameApp.Configure(app, new GameOptions { Ai = new AiOptions { Lockstep = true } });
                registered?.Invoke([.. app.Scenes.Names]);
            },
            new HeadlessOptions { UserDataPath = folder.Path, ContentRoot = ShellHost.ContentRoot, ScreenSize = size, ThrowOnLoggedException = false });
        ShellHost.KeepTimeQueryLocal(host);
        host.RunUntil(() => host.Resolve<IStateMachine>().ActiveState == StateType.MainMenu && host.Resolve<IGameSceneManager>().State == State.Ready, 600);
        return host;
    }

    private static void CheckScreen(
        HeadlessHost host, string screen, GameScene[] scenes, ((int W, int H) Opened, (int W, int H) Shown) sizes, Dictionary<string, WindowClass> seen, HashSet<string> opened, SortedSet<string> offenders)
    {
        var sceneManager = host.Resolve<IGameSceneManager>();
        sceneManager.Load(scenes);
        host.RunUntil(() => sceneManager.State == State.Ready, 600);
        // Whatever a scene opens as it loads would refuse the windows opened after it.
        var gui = host.Resolve<IGuiManager>();
        gui.CloseAllWindows();
        Settle(host, () => Shown(Windows(host)));
        var windows = Windows(host);
        foreach (var window in windows)
        {
            var logged = host.Log.Entries.Count;
            host.Platform.Resize(sizes.Opened.W, sizes.Opened.H);
            gui.OpenWindow(window.Id, Arguments(host, window.Id));
            Settle(host, () => Look(((Behaviour)window).GameObject));
            if (sizes.Shown != sizes.Opened)
            {
                host.Platform.Resize(sizes.Shown.W, sizes.Shown.H);
                Settle(host, () => Look(((Behaviour)window).GameObject));
            }

            var topBar = host.FindAll<RectTransform>().FirstOrDefault(r => r.GameObject.Name == TopBar.Name)?.GetScreenRect();
            foreach (var error in host.Log.Entries.Skip(logged).Where(e => e.Level >= Orrery.Logging.LogLevel.Error))
                offenders.Add($"{window.Id} over {screen}: opening it logged \"{error.Text.Split('\n')[0]}\"");
            seen[window.Id] = window.Class;
            if (window.IsVisible)
            {
                opened.Add(window.Id);
                CheckWindow(host, screen, window.Id, ((Behaviour)window).GameObject, topBar, offenders);
            }

            gui.CloseAllWindows();
            Settle(host, () => Shown(windows));
        }
    }

    // Steps until the look has held still for the steady frames, or the settling frames have passed.
    private static void Settle(HeadlessHost host, Func<string> look)
    {
        var last = look();
        for (int frame = 0, steady = 0; frame < SettleFrames && steady < SteadyFrames; frame++)
        {
            host.Step();
            var now = look();
            steady = now == last ? steady + 1 : 0;
            last = now;
        }
    }

    // Which windows show, and how far each has faded.
    private static string Shown(List<IWindow> windows) =>
        string.Join(';', windows.Where(w => w.IsVisible).Select(w => $"{w.Id} {((Behaviour)w).GameObject.GetComponent<CanvasGroup>()?.Alpha}"));

    // Where each graphic of the window shows through its masks, and whether it draws.
    private static string Look(GameObject root)
    {
        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics, includeInactive: true);
        return string.Join(';', graphics.Select(g => $"{g.GameObject.ActiveInHierarchy} {Draws(g)} {g.Color.A} {(Visible(g.GameObject) is { } rect ? Describe(rect) : "")}"));
    }

    private static void CheckWindow(HeadlessHost host, string screen, string id, GameObject root, Rect? topBar, SortedSet<string> offenders)
    {
        var (width, height) = (host.Runtime.Screen.Width, host.Runtime.Screen.Height);
        var screenRect = new Rect(0f, 0f, width, height);
        var buttons = new List<Selectable>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (Visible(button.GameObject) is { } rect && !Inside(rect, screenRect))
                offenders.Add($"{id} over {screen}: {button.GameObject.PathOf()} lies off the screen at {Describe(rect)}");
        }

        if (topBar is not { } bar || IsScreenOfItsOwn(root, screenRect))
            return;
        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics);
        var covering = graphics.Where(g => Draws(g) && Visible(g.GameObject) is { } r && Overlap(r, bar) > 1f).Select(g => g.GameObject.PathOf()).FirstOrDefault();
        if (covering is not null)
            offenders.Add($"{id} over {screen}: {covering} covers the top bar");
    }

    // The windows of the loaded scenes, as the window manager registers them: the first window of each object.
    private static List<IWindow> Windows(HeadlessHost host)
    {
        var roots = new List<GameObject>();
        host.Scenes.PersistentScene.GetRootGameObjects(roots);
        for (var i = 0; i < host.Scenes.SceneCount; i++)
        {
            if (host.Scenes.GetSceneAt(i).IsLoaded)
                host.Scenes.GetSceneAt(i).GetRootGameObjects(roots);
        }

        var windows = new List<IWindow>();
        foreach (var root in roots)
            root.GetComponentsInChildren(windows, includeInactive: true);
        return [.. windows.DistinctBy(w => ((Behaviour)w).GameObject)];
    }

    // What the game hands each window that needs something to show.
    private static WindowArgs Arguments(HeadlessHost host, string id)
    {
        var items = host.Resolve<ItemTypeFactory>();
        var database = host.Resolve<IDatabase>();
        var ship = host.Resolve<PlayerFleet>().PlayerShip;
        IProduct[] products = [new Product(items.CreateComponentItem(new ComponentInfo(database.ComponentList[0]), false), 2), new Product(items.CreateCurrencyItem(Currency.Credits), 1200)];
        const string text = "$DeleteConfirmationText";
        return id switch
        {
            "ConfirmationDialog" or "MessageBox" or "MessageDialog" or "ShowMessageWindow" or "MessageBalloon" => new WindowArgs(text),
            "BuyConfirmationDialog" => new WindowArgs(text, Price.Premium(5)),
            "LootWindow" => new WindowArgs(new Loot(products)),
            "LootBalloon" => new WindowArgs(products.ToList()),
            "CombatSummaryWindow" => new WindowArgs(products, new IExpPoints[] { new ShipExpPoints(ship, 100) }, text),
            "ItemInfoWindow" => new WindowArgs(products[0]),
            "MerchantDialog" => new WindowArgs(host.Resolve<Merchants>().GetMerchantInventoryProvider()),
            "ShipyardWindow" or "ConstructorWindow" => new WindowArgs(ship),
            _ => WindowArgs.Empty,
        };
    }

    private static bool IsScreenOfItsOwn(GameObject root, Rect screen) =>
        root.GetComponent<Image>() is { } frame && Draws(frame) && Inside(screen, frame.RectTransform.GetScreenRect());

    private static bool Draws(Graphic graphic) =>
        graphic.Enabled && graphic.Color.A > 0.01f && (graphic is not Text text || text.Value.Length > 0);

    // The part of the object that shows through the masks above it; null when they hide all of it.
    private static Rect? Visible(GameObject target)
    {
        var rect = target.GetRectTransform().GetScreenRect();
        for (var parent = target.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject.GetComponent<RectMask2D>() is not { Enabled: true } mask)
                continue;
            var clip = mask.ScreenRect;
            rect = Rect.MinMaxRect(MathF.Max(rect.XMin, clip.XMin), MathF.Max(rect.YMin, clip.YMin), MathF.Min(rect.XMax, clip.XMax), MathF.Min(rect.YMax, clip.YMax));
            if (rect.Width <= 0f || rect.Height <= 0f)
                return null;
        }

        return rect.Width > 0f && rect.Height > 0f ? rect : null;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Tolerance && inner.YMin >= outer.YMin - Tolerance && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static string Describe(Rect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"x {rect.XMin:0}–{rect.XMax:0}, y {rect.YMin:0}–{rect.YMax:0}");

    private sealed class Loot(IReadOnlyList<IProduct> items) : ILootProvider
    {
        public IEnumerable<IProduct> Items => items;

        public string Name => "$WeaponBox";

        public int ReRollPrice => 5;

        public void ReRoll()
        {
        }
    }
}
