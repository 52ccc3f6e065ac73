namespace Voidwright.Benchmarks;

/// <summary>Folders of the repository the benchmarks were built in, found upwards from where they run.</summary>
internal static class RepositoryFolders
{
    public static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
                return Path.Combine(dir.FullName, "content");
        }

        throw new InvalidOperationException("RepositoryFolders: no repository above the benchmark");
    }
}
