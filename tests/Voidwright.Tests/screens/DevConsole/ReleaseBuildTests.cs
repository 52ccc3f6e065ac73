using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Orrery;
using Orrery.Boot;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Screens.DevConsole;

/// <summary>
/// The developer keypad leads to a console whose codes a player could work out, the main menu's test button only
/// crashes on purpose, and the showcase and test scenes open over a game kept in memory: none may reach a player's
/// build. Reads the app as a player gets it (either configuration, no flavour asked for, as "dotnet run" does) without
/// loading its assemblies.
/// </summary>
[Collection(GameBuilds.Name)]
public sealed class ReleaseBuildTests
{
    private static readonly string[] DeveloperTypes =
    [
        "Voidwright.Screens.DevConsole.DevConsoleViewModel", "Voidwright.Screens.DevConsole.IDeveloperConsole",
        "Voidwright.Flow.Console.Cheats", "Voidwright.Flow.Console.DebugCommands",
    ];

    // The console's unlock prefix: no player's build may hold it, as text of any kind.
    private const string UnlockPrefix = "580347";

    private readonly PlayersBuilds _builds;

    public ReleaseBuildTests(PlayersBuilds builds) => _builds = builds;

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("Debug")]
    [InlineData("Release")]
    public void ThePlayersBuildHasNoKeypadNorTestButtonNorDeveloperScene(string configuration)
    {
        var game = _builds.Game(configuration);
        var paths = Directory.GetFiles(RuntimeEnvironment.GetRuntimeDirectory(), "*.dll").Concat(Directory.GetFiles(Path.GetDirectoryName(game)!, "*.dll"));
        using var context = new MetadataLoadContext(new PathAssemblyResolver(paths));
        var release = context.LoadFromAssemblyPath(game);
        var menu = release.GetType("Voidwright.Gui.MainMenu.MainMenu") ?? throw new InvalidOperationException("no main menu in the release build");
        Assert.All(DeveloperTypes, name => Assert.Null(release.GetType(name)));
        Assert.Null(menu.GetMethod("TestButtonClicked", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        Assert.False(HoldsPrefix(game));
        AssertNoDeveloperScene(Path.GetDirectoryName(game)!);
    }

#if DEVELOPER_BUILD
    [Fact]
    public void ThisDeveloperBuildHasThem()
    {
        var game = typeof(Voidwright.Gui.MainMenu.MainMenu).Assembly;
        Assert.All(DeveloperTypes, name => Assert.NotNull(game.GetType(name)));
        Assert.NotNull(typeof(Voidwright.Gui.MainMenu.MainMenu).GetMethod("TestButtonClicked"));
        Assert.True(HoldsPrefix(game.Location));
    }
#endif

    // A developer scene would reach a player's build as a reference to the developer assemblies, as one of their types
    // compiled into the game or the app, or as a scene registered under one of their scenes' names.
    private static void AssertNoDeveloperScene(string output)
    {
        string[] developer = [typeof(DeveloperScenes).Assembly.Location, typeof(BootScene).Assembly.Location];
        var developerAssemblies = developer.Select(Path.GetFileNameWithoutExtension).ToHashSet();
        // Their own types, not the attributes and helpers the compiler puts into every assembly.
        var developerTypes = developer.SelectMany(path => Read(path, TopLevelTypes)).Where(OurOwn).ToHashSet();
        var app = new AppBuilder();
        DeveloperScenes.Register(app);
        Assert.Contains(UiShowcaseScene.Name, app.Scenes.Names);

        var players = Directory.GetFiles(output, "*.dll").Where(path => OurOwn(Path.GetFileName(path))).ToList();
        Assert.Contains(Path.Join(output, "Voidwright.dll"), players);
        Assert.All(players, path =>
        {
            Assert.DoesNotContain(Path.GetFileNameWithoutExtension(path), developerAssemblies);
            Assert.Empty(Read(path, AssemblyReferences).Intersect(developerAssemblies));
            Assert.Empty(Read(path, TopLevelTypes).Intersect(developerTypes));
            Assert.Empty(Read(path, UserStrings).Intersect(app.Scenes.Names));
        });
    }

    private static bool OurOwn(string name) => name.StartsWith("Voidwright", StringComparison.Ordinal) || name.StartsWith("Orrery", StringComparison.Ordinal);

    private static List<string> Read(string assembly, Func<MetadataReader, IEnumerable<string>> names)
    {
        using var stream = File.OpenRead(assembly);
        using var reader = new PEReader(stream);
        return [.. names(reader.GetMetadataReader())];
    }

    private static IEnumerable<string> TopLevelTypes(MetadataReader metadata) =>
        metadata.TypeDefinitions.Select(metadata.GetTypeDefinition).Where(t => !t.IsNested)
            .Select(t => $"{metadata.GetString(t.Namespace)}.{metadata.GetString(t.Name)}");

    private static IEnumerable<string> AssemblyReferences(MetadataReader metadata) =>
        metadata.AssemblyReferences.Select(r => metadata.GetString(metadata.GetAssemblyReference(r).Name));

    private static IEnumerable<string> UserStrings(MetadataReader metadata)
    {
        var size = metadata.GetHeapSize(HeapIndex.UserString);
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil && MetadataTokens.GetHeapOffset(handle) < size; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }

    private static bool HoldsPrefix(string assembly)
    {
        var bytes = File.ReadAllBytes(assembly).AsSpan();
        return bytes.IndexOf(System.Text.Encoding.UTF8.GetBytes(UnlockPrefix)) >= 0 || bytes.IndexOf(System.Text.Encoding.Unicode.GetBytes(UnlockPrefix)) >= 0;
    }
}
