using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.Console;

/// <summary>The console is compiled out of release builds: its types and its prefix exist in developer builds only.</summary>
public sealed class ReleaseBuildTests
{
    private static readonly string[] ConsoleTypes = ["Voidwright.Shell.Console.Cheats", "Voidwright.Shell.Console.DebugCommands"];

    private const string Prefix = "580347";

    [Fact]
    public void TheReleaseAssemblyHasNoConsoleWhileTheDebugOneHasIt()
    {
        using var output = new TemporaryFolder();
        var project = Path.Join(RepositoryRoot(), "game", "Voidwright.Game.csproj");
        Build(project, output.Path);
        var release = Path.Join(output.Path, "Voidwright.Game.dll");
        var debug = typeof(Voidwright.Shell.GameSettings).Assembly.Location;

        Assert.Equal((false, false), Inspect(release));
#if DEVELOPER_BUILD
        Assert.Equal((true, true), Inspect(debug));
#endif
    }

    // (has a console type, holds the prefix) over the assembly's metadata and its raw bytes.
    private static (bool Types, bool Prefix) Inspect(string path)
    {
        var paths = Directory.GetFiles(RuntimeEnvironment.GetRuntimeDirectory(), "*.dll").Concat(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.dll"));
        using var context = new MetadataLoadContext(new PathAssemblyResolver(paths.DistinctBy(Path.GetFileName)));
        var assembly = context.LoadFromAssemblyPath(path);
        var types = ConsoleTypes.Any(name => assembly.GetType(name) is not null);
        var bytes = File.ReadAllBytes(path).AsSpan();
        var prefix = bytes.IndexOf(Encoding.UTF8.GetBytes(Prefix)) >= 0 || bytes.IndexOf(Encoding.Unicode.GetBytes(Prefix)) >= 0;
        return (types, prefix);
    }

    private static void Build(string project, string output)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-nologo", "-v", "q", "-o", output])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, "the release build failed:\n" + log.GetAwaiter().GetResult() + errors);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Voidwright.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }
}
