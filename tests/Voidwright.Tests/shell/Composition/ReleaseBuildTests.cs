using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The game's assembly as a player's build makes it: no developer account can be bound there.</summary>
[Collection(GameBuilds.Name)]
public sealed class ReleaseBuildTests
{
    [Fact]
    public void TheReleaseAssemblyHasNeitherTheFixedEditorIdentityNorTheTestAccount()
    {
        using var output = new TemporaryFolder();
        var project = Path.Join(Repository.Root(), "game", "Voidwright.Game.csproj");

        // What the assembly holds is checked, not its precompiled code, so the build skips that step.
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-p:DeveloperBuild=false", "-p:ReadyToRunOnBuild=false", "-nologo", "-v", "q", "-o", output.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var log = build.StandardOutput.ReadToEnd() + build.StandardError.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, log);

        var types = TypeNames(Path.Join(output.Path, "Voidwright.Game.dll"));
        Assert.Contains("DesktopAccount", types);
        Assert.DoesNotContain("EditorModeAccount", types);
        Assert.DoesNotContain("TestAccount", types);
    }

    private static HashSet<string> TypeNames(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var reader = new PEReader(stream);
        var metadata = reader.GetMetadataReader();
        return [.. metadata.TypeDefinitions.Select(t => metadata.GetString(metadata.GetTypeDefinition(t).Name))];
    }
}
