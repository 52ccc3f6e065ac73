using Orrery.Threading;

namespace Orrery.Assets;

/// <summary>
/// A content folder's files read by free workers from the moment it is made, for the load that makes their assets
/// later in the start: that load reads on its own thread only the files no worker has taken by then.
/// </summary>
internal sealed class FolderReadAhead
{
    private readonly FileBytes[] _reads;
    private readonly HelpedLoop.Run _loop;

    public FolderReadAhead(ContentFiles files, List<string> paths, string[] extensions, bool sidecars)
    {
        Paths = paths;
        _reads = new FileBytes[paths.Count];
        _loop = HelpedLoop.Start(paths.Count, i => _reads[i] = FileBytes.Read(files, paths[i], extensions, sidecars));
    }

    /// <summary>The folder's content paths as they were listed when the reads began.</summary>
    public List<string> Paths { get; }

    /// <summary>Every file's bytes, in the order of <see cref="Paths"/>, once each has been read.</summary>
    public FileBytes[] Finish()
    {
        _loop.Finish();
        return _reads;
    }
}
