using System.Diagnostics;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Fixtures;

/// <summary>
/// The app as a player's build makes it (no flavour asked for, as "dotnet run" does), built once per configuration for
/// every test of <see cref="GameBuilds"/>: a build takes half a minute, and the tests only read it.
/// </summary>
public sealed class PlayersBuilds : IDisposable
{
    private readonly TemporaryFolder _output = new();
    private readonly Dictionary<string, string> _games = new(StringComparer.Ordinal);

    /// <summary>
    /// The path of the game's assembly, beside the app's others, built in <paramref name="configuration"/>; the first
    /// call builds it.
    /// </summary>
    public string Game(string configuration)
    {
        if (!_games.TryGetValue(configuration, out var game))
        {
            game = Build(configuration, Path.Join(_output.Path, configuration));
            _games.Add(configuration, game);
        }

        return game;
    }

    public void Dispose() => _output.Dispose();

    private static string Build(string configuration, string output)
    {
        var project = Path.Join(Repository.Root(), "app", "Voidwright.csproj");
        // No build servers: nothing this test starts outlives it. The tests read what the assemblies hold, not their
        // precompiled code, so a Release build skips precompiling the app's packages.
        var start = new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-o", output, "-nologo", "-v", "q", "-nodeReuse:false", "-p:UseSharedCompilation=false", "-p:ReadyToRunOnBuild=false"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var build = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            build.Kill(entireProcessTree: true);
            throw new TimeoutException($"the {configuration} build took longer than 4 minutes");
        }

        Assert.True(build.ExitCode == 0, $"the {configuration} build failed:\n{log.GetAwaiter().GetResult()}\n{errors.GetAwaiter().GetResult()}");
        return Path.Join(output, "Voidwright.Game.dll");
    }
}
