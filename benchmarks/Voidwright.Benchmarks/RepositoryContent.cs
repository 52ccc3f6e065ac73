namespace Voidwright.Benchmarks;

/// <summary>Where the benchmarks find the game's built-in content.</summary>
internal static class RepositoryContent
{
    /// <summary>The content folder of the repository the benchmark was built in.</summary>
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
                return Path.Combine(dir.FullName, "content");
        }

        throw new InvalidOperationException("RepositoryContent: no repository above the benchmark");
    }
}
