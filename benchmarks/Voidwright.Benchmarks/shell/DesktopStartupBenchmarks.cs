using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orrery.Desktop;

namespace Voidwright.Benchmarks.Shell;

/// <summary>
/// The desktop process as a player starts it: the app's Release build launched from nothing to a main menu a player
/// can use, then quit, from a fresh user-data folder. <see cref="ToInteractiveMainMenu"/> stops at the first frame on
/// which a press on Continue would reach it: the menu window takes presses from the start of its fade-and-grow, as
/// every window does. <see cref="ToMainMenuAtRest"/> waits on until Continue also stands still, the window grown. The baseline
/// launches this program as a desktop process that opens an empty window, runs its first frame and quits, so the ratio
/// shows what the game adds to a bare window's start. Every launch is a new process, so every start is cold. Needs a
/// display (run under Xvfb) and the app built first (<c>dotnet build app -c Release</c>).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 9, invocationCount: 1)]
public class DesktopStartupBenchmarks
{
    /// <summary>The first argument that makes this program the baseline's empty window instead of the benchmarks.</summary>
    public const string EmptyWindowArgument = "--empty-window";

    private const string EmptySceneName = "Empty";
    private const string Continue = "Canvas/MainMenu/Buttons/Continue";
    private const string InteractiveScript = "clickable " + Continue + " 600\nquit\n";
    private const string AtRestScript = "until " + Continue + " 600\nquit\n";
    private const string QuitScript = "quit\n";
    private const int LaunchTimeoutMs = 60_000;

    // The daytime query must not leave the machine: port 0 refuses at once, as an unreachable server would.
    private const string LocalTimeSettings =
        """{ "time_server": { "type": "string", "value": "127.0.0.1" }, "time_server_port": { "type": "int", "value": 0 } }""";

    private string _folder = string.Empty;
    private string _app = string.Empty;
    private string _emptyWindow = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("DesktopStartupBenchmarks: no DISPLAY; run the benchmark under Xvfb");
        var repository = Path.GetDirectoryName(RepositoryContent.Folder())!;
        _app = ReleaseProgram(repository, "app", "Voidwright");
        // The benchmarks' own build, not this process: the runner measures in a program it generates.
        _emptyWindow = ReleaseProgram(repository, Path.Join("benchmarks", "Voidwright.Benchmarks"), "Voidwright.Benchmarks");
        _folder = Directory.CreateTempSubdirectory("voidwright-desktop-startup-").FullName;
        File.WriteAllText(Path.Join(_folder, "interactive.txt"), InteractiveScript);
        File.WriteAllText(Path.Join(_folder, "at-rest.txt"), AtRestScript);
        File.WriteAllText(Path.Join(_folder, "quit.txt"), QuitScript);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int EmptyWindow() => Launch(_emptyWindow, EmptyWindowArgument, "quit.txt");

    [Benchmark]
    public int ToInteractiveMainMenu() => Launch(_app, null, "interactive.txt");

    [Benchmark]
    public int ToMainMenuAtRest() => Launch(_app, null, "at-rest.txt");

    /// <summary>The baseline's process: a desktop app of one empty scene, run with the command line it was given.</summary>
    public static int RunEmptyWindow(IReadOnlyList<string> args)
    {
        using var launcher = new DesktopLauncher("VoidwrightEmptyWindow", app =>
        {
            app.Scenes.Add(EmptySceneName, static _ => { });
            app.FirstScene = EmptySceneName;
        });
        return launcher.Run(args);
    }

    private static string ReleaseProgram(string repository, string project, string name)
    {
        var program = Path.Join(repository, project, "bin", "Release", "net10.0", name);
        if (!File.Exists(program))
            throw new InvalidOperationException($"DesktopStartupBenchmarks: no program at {program}; build {project} with '-c Release'");
        return program;
    }

    private int Launch(string program, string? firstArgument, string script)
    {
        var userData = Directory.CreateTempSubdirectory("voidwright-desktop-user-").FullName;
        try
        {
            File.WriteAllText(Path.Join(userData, "settings.json"), LocalTimeSettings);
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (firstArgument is not null)
                start.ArgumentList.Add(firstArgument);
            foreach (var argument in new[] { "--input-script", Path.Join(_folder, script), "--fixed-dt", "0.0166667", "--size", "1280x720", "--user-data", userData })
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"DesktopStartupBenchmarks: {program} did not start");
            // Drained as it comes, so a full pipe never stalls the game.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(LaunchTimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"DesktopStartupBenchmarks: {program} did not quit within {LaunchTimeoutMs} ms");
            }
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"DesktopStartupBenchmarks: {program} exited with {process.ExitCode}");
            return process.ExitCode;
        }
        finally
        {
            Directory.Delete(userData, recursive: true);
        }
    }
}
