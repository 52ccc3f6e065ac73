/*
 * Creates a folder of its own for each instance and deletes it with its contents on disposal.
 */
using Voidwright.Session.Storage;

namespace Voidwright.Tests.Session.Fakes;

internal sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Path = Directory.CreateTempSubdirectory("voidwright-save-").FullName;

    public string Path { get; }

    /// <summary>
    /// The second path lies inside the first, so one recursive delete covers both.
    /// </summary>
    public SaveFolders Folders => new(Path, System.IO.Path.Join(Path, "app", "data"));

    public string File(string name) => System.IO.Path.Join(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Best effort: a leftover temporary folder is harmless.
        }
    }
}
