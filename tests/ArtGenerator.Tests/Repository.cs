/*
 * Takes the nearest directory holding Voidwright.slnx, trying the output folder itself first; the
 * search runs once, in the static initialiser, so its failure reaches callers wrapped in a
 * TypeInitializationException.
 */
namespace Voidwright.Tools.ArtGenerator.Tests;

/// <summary>The repository's content folder, found above the test's output folder.</summary>
internal static class Repository
{
    public static string Content { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("no repository above the tests");
    }
}
