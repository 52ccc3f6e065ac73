using System.Diagnostics;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// Which projects the repository's build settings make treat warnings as errors, seen in a copy of them checked out
/// under folders named gamedev and engine, as a developer's clone may be.
/// </summary>
public sealed class WarningSettingsTests : IClassFixture<WarningSettingsTests.Checkout>
{
    private readonly Checkout _checkout;

    public WarningSettingsTests(Checkout checkout) => _checkout = checkout;

    public static TheoryData<string, bool> Projects { get; } = new()
    {
        { "engine/Orrery", true },
        { "engine/Orrery.Analyzers", true },
        { "game", true },
        { "app", false },
        { "tests/Voidwright.Tests", false },
        { "tools/Fuzz", false },
        { "benchmarks/Voidwright.Benchmarks", false },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void OnlyTheEngineAndTheGameTreatWarningsAsErrorsWhereverTheCheckoutLies(string folder, bool asErrors) =>
        Assert.Equal(asErrors ? "true" : "false", _checkout.TreatWarningsAsErrors.GetValueOrDefault(folder));

    /// <summary>
    /// The repository's Directory.Build.props in a scratch checkout with a bare project in each folder of
    /// <see cref="Projects"/>, evaluated once by one MSBuild run.
    /// </summary>
    public sealed class Checkout : IDisposable
    {
        private const string Project = """
            <Project Sdk="Microsoft.NET.Sdk">
              <Target Name="Show">
                <Message Importance="high" Text="warnings|$(MSBuildProjectDirectory)|$(TreatWarningsAsErrors)" />
              </Target>
            </Project>
            """;

        private readonly string _temporary = Directory.CreateTempSubdirectory("voidwright-build-").FullName;

        public Checkout()
        {
            var root = Path.Join(_temporary, "gamedev", "engine", "voidwright");
            Directory.CreateDirectory(root);
            File.Copy(Path.Join(Repository.Root(), "Directory.Build.props"), Path.Join(root, "Directory.Build.props"));
            var projects = new List<string>();
            foreach (var folder in Projects.Select(row => (string)row[0]))
            {
                var project = Path.Join(root, folder, "Probe.csproj");
                Directory.CreateDirectory(Path.GetDirectoryName(project)!);
                File.WriteAllText(project, Project);
                projects.Add(project);
            }

            var all = Path.Join(root, "All.proj");
            File.WriteAllText(all, $"""<Project><Target Name="Show"><MSBuild Projects="{string.Join(';', projects)}" Targets="Show" /></Target></Project>""");
            foreach (var line in Evaluate(all))
            {
                var parts = line.Trim().Split('|');
                if (parts is ["warnings", var directory, var value])
                    TreatWarningsAsErrors[Path.GetRelativePath(root, directory).Replace('\\', '/')] = value;
            }
        }

        /// <summary>The property's value by project folder, relative to the checkout.</summary>
        public Dictionary<string, string> TreatWarningsAsErrors { get; } = [];

        public void Dispose()
        {
            try
            {
                Directory.Delete(_temporary, recursive: true);
            }
            catch (IOException)
            {
                // Best effort: a leftover temporary folder is harmless.
            }
        }

        private static string[] Evaluate(string project)
        {
            // No build servers: nothing this test starts outlives it.
            var start = new ProcessStartInfo("dotnet", ["msbuild", project, "-t:Show", "-nologo", "-v:m", "-tl:off", "-nodeReuse:false"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var run = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            if (!run.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                run.Kill(entireProcessTree: true);
                throw new TimeoutException("evaluating the build settings took longer than 2 minutes");
            }

            Assert.True(run.ExitCode == 0, $"MSBuild failed:\n{output.GetAwaiter().GetResult()}\n{errors.GetAwaiter().GetResult()}");
            return output.GetAwaiter().GetResult().Split('\n');
        }
    }
}
