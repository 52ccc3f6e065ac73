namespace Voidwright.Session.Storage;

/// <summary>macOS: earlier builds kept their saves in "SavesDir" two levels above the application data folder.</summary>
public sealed class MacLocalStorage : DesktopLocalStorage
{
    public MacLocalStorage(ISaveFolders folders)
        : base(folders, Path.Join(folders.ApplicationDataPath, "..", "..", LegacySavesFolderName))
    {
    }
}
