/*
 * Reads the type names from the metadata of the Release game assembly and checks which account
 * types were compiled into it.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The game's assembly as a player's build makes it: no developer account can be bound there.</summary>
[Collection(GameBuilds.Name)]
public sealed class ReleaseBuildTests
{
    private readonly PlayersBuilds _builds;

    public ReleaseBuildTests(PlayersBuilds builds) => _builds = builds;

    [Trait("Category", "Slow")]
    [Fact]
    public void TheReleaseAssemblyHasNeitherTheFixedEditorIdentityNorTheTestAccount()
    {
        var types = TypeNames(_builds.Game("Release"));
        // A type that must be present proves the names were read, so the absence checks below
        // can't pass on an empty set.
        Assert.Contains("DesktopAccount", types);
        Assert.DoesNotContain("EditorModeAccount", types);
        Assert.DoesNotContain("TestAccount", types);
    }

    /// <summary>
    /// Reads the metadata tables without loading the assembly, so none of its code runs. Names
    /// carry no namespace, and types sharing a name become one entry.
    /// </summary>
    private static HashSet<string> TypeNames(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var reader = new PEReader(stream);
        var metadata = reader.GetMetadataReader();
        return [.. metadata.TypeDefinitions.Select(t => metadata.GetString(metadata.GetTypeDefinition(t).Name))];
    }
}
