namespace Voidwright.Storage;

/// <summary>
/// The text assets of a resource folder and all its sub-folders, in ordinal order of their relative paths. The engine's
/// resource loader provides them in the game; tests give folders of their own.
/// </summary>
public interface ITextAssetSource
{
    /// <summary>Whether <see cref="LoadTexts"/> may run on a worker thread while the main thread goes on.</summary>
    bool IsThreadSafe => false;

    /// <summary>The texts of every text asset under <paramref name="folder"/>; none when the folder does not exist.</summary>
    IEnumerable<string> LoadTexts(string folder);
}
