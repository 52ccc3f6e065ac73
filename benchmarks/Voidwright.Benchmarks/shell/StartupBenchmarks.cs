using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Flow.Composition;

namespace Voidwright.Benchmarks.Shell;

/// <summary>
/// Start-up as a player meets it: each start is the first in its process (cold start, several launches), measured from
/// nothing to the main menu a player can use (the loading screen gone, Continue interactable), from a fresh user-data
/// folder and from one holding the save of a 100-ship fleet. The baseline starts the empty engine to its first frame,
/// so the ratio shows what the game's composition, content and first scenes add. The saves are written by the
/// benchmark's own process before the launches (<see cref="PrepareSaves"/>), so no launch has run the game before.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 7, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class StartupBenchmarks
{
    public const int FleetSize = 100;

    private const int MaxFrames = 600;
    private const string ContinuePath = "Canvas/MainMenu/Buttons/Continue";
    private const string LoadingScreenPath = "LoaderCanvas/LoadingScreen";

    // The daytime query must not leave the machine: port 0 refuses at once, as an unreachable server would.
    private const string LocalTimeSettings =
        """{ "time_server": { "type": "string", "value": "127.0.0.1" }, "time_server_port": { "type": "int", "value": 0 } }""";

    private HeadlessHost? _host;
    private string _folder = string.Empty;

    /// <summary>Where the prepared saves wait for the launches; the same for the host process and every launch.</summary>
    public static string SavesFolder => Path.Join(Path.GetTempPath(), "voidwright-startup-benchmarks");

    private static string FleetSaveFolder => Path.Join(SavesFolder, "fleet");

    /// <summary>Writes the 100-ship save, once per run of the benchmarks, in the process that launches the others.</summary>
    public static void PrepareSaves()
    {
        if (Directory.Exists(SavesFolder))
            Directory.Delete(SavesFolder, recursive: true);
        Directory.CreateDirectory(FleetSaveFolder);
        File.WriteAllText(Path.Join(FleetSaveFolder, "settings.json"), LocalTimeSettings);
        using var host = Start(FleetSaveFolder);
        WaitForMainMenu(host);
        host.Run(() =>
        {
            var session = host.Resolve<ISessionData>();
            var fleet = host.Resolve<PlayerFleet>();
            session.Game.GameStartTime = host.Runtime.TimeProvider.GetUtcNow().UtcTicks;
            foreach (var hull in host.Resolve<IDatabase>().ShipList)
            {
                if (fleet.Ships.Count < FleetSize && fleet.CanAddShip(hull.Id))
                    fleet.AddShip(hull.Id);
            }

            // Fewer hulls than ships: the rest are copies, as bought ships of one hull are.
            for (var i = 0; fleet.Ships.Count < FleetSize; i++)
                fleet.AddSpecialShip(fleet.Ships[i]);
        });
        host.Quit();
    }

    [IterationSetup(Targets = [nameof(EmptyEngine), nameof(FromFreshFolder)])]
    public void FreshFolder()
    {
        _folder = Directory.CreateTempSubdirectory("voidwright-startup-").FullName;
        File.WriteAllText(Path.Join(_folder, "settings.json"), LocalTimeSettings);
    }

    [IterationSetup(Target = nameof(WithFleetSave))]
    public void FleetSaveCopy()
    {
        if (!File.Exists(Path.Join(FleetSaveFolder, "savegame")))
            throw new InvalidOperationException($"StartupBenchmarks: no fleet save in {FleetSaveFolder}; the benchmark program writes it before the launches");
        _folder = Directory.CreateTempSubdirectory("voidwright-startup-").FullName;
        foreach (var file in Directory.GetFiles(FleetSaveFolder))
            File.Copy(file, Path.Join(_folder, Path.GetFileName(file)));
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int EmptyEngine()
    {
        _host = HeadlessHost.Start(
            app =>
            {
                app.Scenes.Add("Empty", static _ => { });
                app.FirstScene = "Empty";
            },
            Options(_folder));
        _host.Step();
        return _host.Runtime.Time.FrameCount;
    }

    [Benchmark]
    public int FromFreshFolder() => ToMainMenu();

    [Benchmark]
    public int WithFleetSave() => ToMainMenu();

    private int ToMainMenu()
    {
        _host = Start(_folder);
        return WaitForMainMenu(_host);
    }

    private static HeadlessHost Start(string folder) =>
        HeadlessHost.Start(app => GameApp.Configure(app, GameOptions.Default), Options(folder));

    private static HeadlessOptions Options(string folder) =>
        new() { UserDataPath = folder, ContentRoot = RepositoryContent.Folder() };

    private static int WaitForMainMenu(HeadlessHost host) => host.RunUntil(() => IsInteractive(host), MaxFrames);

    private static bool IsInteractive(HeadlessHost host) =>
        host.Find(LoadingScreenPath) is not { ActiveInHierarchy: true }
        && host.Find(ContinuePath) is { ActiveInHierarchy: true } button
        && button.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable();
}
