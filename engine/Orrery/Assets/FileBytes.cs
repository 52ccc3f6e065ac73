using Orrery.Threading;

namespace Orrery.Assets;

/// <summary>
/// A content file's bytes read ahead of making its asset, and for a sprite its settings file's, when
/// <see cref="HasSidecar"/> says that one was looked for (<see cref="Sidecar"/> is then null when there is none). A
/// part that is null was not read, and the main thread reads it itself, failing as it would have without the read ahead.
/// </summary>
internal readonly record struct FileBytes(byte[]? Content, byte[]? Sidecar = null, bool HasSidecar = false)
{
    public static readonly string[] SidecarExtension = [".sprite.json"];

    /// <summary>
    /// Reads the files of <paramref name="paths"/> in parallel, skipping those <paramref name="isLoaded"/> names (it is
    /// asked on this thread, before the reads start), so that a folder's assets are made without waiting on each file.
    /// </summary>
    public static FileBytes[] ReadAll(ContentFiles files, List<string> paths, string[] extensions, bool sidecars, Func<string, bool> isLoaded)
    {
        var reads = new FileBytes[paths.Count];
        var wanted = Enumerable.Range(0, paths.Count).Where(i => !isLoaded(paths[i])).ToArray();
        HelpedLoop.For(wanted.Length, k => reads[wanted[k]] = Read(files, paths[wanted[k]], extensions, sidecars));
        return reads;
    }

    /// <summary>The file of <paramref name="path"/> (and its sprite settings when <paramref name="sidecars"/>); a part that fails to read stays null.</summary>
    public static FileBytes Read(ContentFiles files, string path, string[] extensions, bool sidecars)
    {
        try
        {
            var content = files.Find(path, extensions) is { } file ? File.ReadAllBytes(file) : null;
            if (!sidecars || content is null)
                return new FileBytes(content);
            var sidecar = files.Find(path, SidecarExtension) is { } settings ? File.ReadAllBytes(settings) : null;
            return new FileBytes(content, sidecar, HasSidecar: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
