using Orrery;
using Voidwright.GameDatabase;

namespace Voidwright.Storage;

/// <summary>Finds the packed mod files and the mod folders directly inside the mods folder, in ordinal order of their paths.</summary>
internal static class ModScanner
{
    public static void Scan(string folder, List<ModInfo> mods)
    {
        try
        {
            foreach (var file in Sorted(Directory.GetFiles(folder, "*", SearchOption.TopDirectoryOnly)))
                TryAdd(mods, file, static path => new FileDatabaseStorage(path), "invalid mod file - ");
            foreach (var directory in Sorted(Directory.GetDirectories(folder, "*", SearchOption.TopDirectoryOnly)))
                TryAdd(mods, directory, static path => new FolderDatabaseStorage(path), "invalid database - ");
        }
        catch (Exception exception)
        {
            // A missing or unreadable mods folder only ends the scan; what was found stays listed.
            Log.Error("Error loading mods - " + Log.Escape(exception.Message));
        }
    }

    private static void TryAdd(List<ModInfo> mods, string path, Func<string, IDataStorage> open, string error)
    {
        try
        {
            var storage = open(path);
            mods.Add(new ModInfo(storage.Name, storage.Id, path));
        }
        catch (Exception exception)
        {
            // One broken mod must not hide the others.
            Log.Error(error + Log.Escape(path));
            Log.Exception(exception);
        }
    }

    private static IEnumerable<string> Sorted(string[] paths) =>
        paths.Select(Path.GetFullPath).Order(StringComparer.Ordinal);
}
