using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orrery;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.UI;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Flow;
using Voidwright.Flow.Composition;
using Voidwright.Flow.States;
using Voidwright.Foundation.Signals;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Session.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// The game as the app composes it, headless, from a fresh user-data folder that holds only the settings file pointing
/// the daytime query at a loopback server answering <see cref="Today"/>; AI in lockstep, the engine clock starting
/// at the same date. It is driven only as a player would: taps by object path, keys and axes.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    /// <summary>A date far from the holiday season.</summary>
    public static readonly DateTimeOffset Today = new(2026, 6, 15, 12, 0, 0, TimeSpan.Zero);

    /// <summary>How each log entry of a local save begins.</summary>
    public const string SaveEntry = "LocalStorageBase.Save: ";

    private static readonly string[] FireAxes = ["Fire1", "Fire2", "Fire3", "Fire4", "Fire5", "Fire6"];

    private readonly TemporaryFolder _folder = new();
    private readonly LoopbackDaytimeServer _daytime;
    private bool _firing;

    public Playthrough()
    {
        _daytime = new LoopbackDaytimeServer(Today.ToString("'\n61000 'yy-MM-dd HH:mm:ss' 50 0 0 0.0 UTC(NIST) *'", CultureInfo.InvariantCulture));
        WriteSettings(_folder.Path, _daytime.Port);
        Host = HeadlessHost.Start(
            app => GameApp.Configure(app, new GameOptions { Ai = new AiOptions { Lockstep = true } }),
            new HeadlessOptions
            {
                ContentRoot = ShellHost.ContentRoot,
                UserDataPath = _folder.Path,
                ClockOrigin = Today,
            });
        Host.Resolve<WindowOpenedSignal>().Event += OnWindowOpened;
        Host.Resolve<GameStateChangedSignal>().Event += OnStateChanged;
        Host.Resolve<SceneLoadedSignal>().Event += OnSceneLoaded;
        Host.Resolve<ItemReceivedSignal>().Event += OnItemReceived;
    }

    /// <summary>The windows opened so far, by id, in order.</summary>
    public List<string> Windows { get; } = [];

    /// <summary>The states the machine has activated so far, in order.</summary>
    public List<StateType> States { get; } = [];

    /// <summary>
    /// For each load of the battle scene, the save the game wrote in that frame ("LocalStorageBase.Save: ..."), or
    /// null when it saved nothing.
    /// </summary>
    public List<string?> SavesAtBattleLoads { get; } = [];

    /// <summary>The products announced so far: the loot picked up, which a battle keeps until its result.</summary>
    public List<IProduct> ItemsReceived { get; } = [];

    public HeadlessHost Host { get; }

    public string UserData => _folder.Path;

    /// <summary>Whether the object is active and, if it takes input, interactable: what a script's "until" waits for.</summary>
    public bool IsReady(string path) => Host.Find(path) is { } target && IsReady(target);

    /// <summary>The texts under the object, inactive ones included.</summary>
    public List<Text> Texts(string path)
    {
        var texts = new List<Text>();
        (Host.Find(path) ?? throw new InvalidOperationException($"no object '{path}'")).GetComponentsInChildren(texts, includeInactive: true);
        return texts;
    }

    /// <summary>Steps until the object is ready; the frames it took.</summary>
    public int Until(string path, int maxFrames) => Host.RunUntil(() => IsReady(path), maxFrames);

    /// <summary>Waits for the object, then taps it as a player would (failing if something else would take the pointer).</summary>
    public void Tap(string path, int maxFrames = 300) => Tap(path, () => Host.Find(path), maxFrames);

    /// <summary>
    /// Taps the first child of <paramref name="parentPath"/> that is ready: rows of one list share a name, so a path
    /// reaches only the first of them.
    /// </summary>
    public void TapFirstReady(string parentPath, int maxFrames = 300) =>
        Tap(parentPath + "/*", () => Host.Find(parentPath) is { } parent ? Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject).FirstOrDefault(IsReady) : null, maxFrames);

    private bool IsReady(GameObject target) =>
        target.ActiveInHierarchy && (target.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable());

    private void Tap(string path, Func<GameObject?> find, int maxFrames)
    {
        // As a player would, it waits for the window's opening animation to bring the button under the pointer and to
        // come to rest there (under 2 pixels a frame): a button still sliding could leave the pointer between the
        // press and the release.
        Vector2? last = null;
        try
        {
            Host.RunUntil(
                () =>
                {
                    var centre = find() is { } target && IsReady(target) && TakesThePointer(target) ? target.ScreenCenter() : (Vector2?)null;
                    var still = centre is { } c && last is { } l && Vector2.Distance(c, l) < 2f;
                    last = centre;
                    return still;
                },
                maxFrames);
        }
        catch (TimeoutException e)
        {
            var hit = find() is { } target ? target.HitAt()?.PathOf() ?? "nothing" : "no object";
            throw new TimeoutException($"'{path}' (ready {IsReady(path)}) did not take the pointer, which hits {hit}", e);
        }

        Host.Input.Tap(find()!);
        Host.Step(2);
    }

    /// <summary>
    /// Clicks a world object where the star map's camera shows it, as a player's pointer would: once the object has
    /// stood still on the screen for a few frames (the map glides to its selection) and no window covers the point.
    /// </summary>
    public void ClickOnMap(Func<GameObject?> find, int maxFrames = 600)
    {
        Vector2? last = null;
        var still = 0;
        Host.RunUntil(
            () =>
            {
                var point = find() is { ActiveInHierarchy: true } target ? OnScreen(target) : (Vector2?)null;
                still = point is { } p && last is { } l && Vector2.Distance(p, l) < 0.5f ? still + 1 : 0;
                last = point;
                return still >= 5 && Host.Runtime.EventSystem.Raycast(point!.Value).GameObject is null;
            },
            maxFrames);
        Host.Input.Click(last!.Value);
        Host.Step(3);
    }

    private Vector2 OnScreen(GameObject target)
    {
        var camera = Host.Runtime.Cameras.Main ?? throw new InvalidOperationException("no main camera draws the star map");
        var point = camera.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Flies the player's ship with the stick towards the nearest enemy (or, with none, the point given) holding all
    /// six action buttons, until <paramref name="done"/> holds; the stick and buttons are let go after.
    /// </summary>
    public int Fly(Func<bool> done, int maxFrames, Func<IScene, Vector2?>? elsewhere = null)
    {
        try
        {
            return Host.RunUntil(
                () =>
                {
                    if (done())
                        return true;
                    Steer(elsewhere);
                    return false;
                },
                maxFrames);
        }
        finally
        {
            Release();
        }
    }

    /// <summary>The world of the shared battle scene; null while it is not loaded.</summary>
    public IScene? World =>
        Host.Scenes.GetSceneByName(GameScene.Game.ToSceneName())?.IsLoaded == true ? Host.Scene(GameScene.Game.ToSceneName()).Resolve<IScene>() : null;

    public IEnumerable<LogEntry> Errors => Host.Log.Entries.Where(e => e.Level >= LogLevel.Error);

    public void Dispose()
    {
        Host.Dispose();
        _daytime.Dispose();
        _folder.Dispose();
    }

    /// <summary>Whether a pointer at the object's centre would land on it or inside it.</summary>
    public static bool TakesThePointer(GameObject target) => target.HitAt() is { } hit && hit.Transform.IsChildOf(target.Transform);

    private void OnWindowOpened(string id) => Windows.Add(id);

    private void OnStateChanged(StateType state) => States.Add(state);

    private void OnItemReceived(IProduct product) => ItemsReceived.Add(product);

    // The save handler was bound at start-up, before this one, so its entry for this load is already in the log.
    private void OnSceneLoaded(GameScene scene)
    {
        if (scene != GameScene.Combat)
            return;
        var frame = Host.Runtime.Time.FrameCount;
        SavesAtBattleLoads.Add(Host.Log.Entries.LastOrDefault(e => e.Frame == frame && e.Text.StartsWith(SaveEntry, StringComparison.Ordinal))?.Text);
    }

    private void Steer(Func<IScene, Vector2?>? elsewhere)
    {
        if (World is not { } world || world.PlayerShip is not { } player || !player.IsActive())
            return;
        var from = player.Body.WorldPosition();
        var target = Nearest(world, player, UnitSide.Enemy)?.Body.WorldPosition() ?? elsewhere?.Invoke(world);
        if (target is not { } to || Vector2.DistanceSquared(to, from) < 1e-4f)
            return;
        // Full stick far off, less near the target, so that the ship can stop at a station rather than circle it.
        var offset = to - from;
        var stick = Vector2.Normalize(offset) * Math.Clamp(offset.Length() / 8f, 0.25f, 1f);
        Host.Input.SetAxis("Horizontal Wheel", stick.X);
        Host.Input.SetAxis("Vertical Wheel", stick.Y);
        if (_firing)
            return;
        _firing = true;
        foreach (var fire in FireAxes)
            Host.Input.SetAxis(fire, 1f);
    }

    private void Release()
    {
        Host.Input.ClearAxis("Horizontal Wheel");
        Host.Input.ClearAxis("Vertical Wheel");
        foreach (var fire in FireAxes)
            Host.Input.ClearAxis(fire);
        _firing = false;
    }

    /// <summary>The active ship of <paramref name="side"/> nearest to <paramref name="player"/>, the first of equals.</summary>
    public static CombatShip? Nearest(IScene world, CombatShip player, UnitSide side)
    {
        var from = player.Body.WorldPosition();
        CombatShip? nearest = null;
        var best = float.MaxValue;
        lock (world.Ships.LockObject)
        {
            foreach (var ship in world.Ships.Items)
            {
                if (!ship.IsActive() || ship.Type.Side != side || ship.Type.Class != UnitClass.Ship)
                    continue;
                var distance = Vector2.DistanceSquared(from, ship.Body.WorldPosition());
                if (distance < best)
                    (nearest, best) = (ship, distance);
            }
        }

        return nearest;
    }

    private static void WriteSettings(string folder, int port)
    {
        var settings = new Dictionary<string, object>
        {
            ["time_server"] = new { type = "string", value = "127.0.0.1" },
            ["time_server_port"] = new { type = "int", value = port },
        };
        File.WriteAllText(Path.Join(folder, "settings.json"), JsonSerializer.Serialize(settings));
    }
}
