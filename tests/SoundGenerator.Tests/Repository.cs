namespace Voidwright.Tools.SoundGenerator.Tests;

/// <summary>The repository's content folder, found above the test's output folder.</summary>
internal static class Repository
{
    public static string Content { get; } = ToolCommandLine.ContentRoot([], "SoundGenerator.Tests");
}
