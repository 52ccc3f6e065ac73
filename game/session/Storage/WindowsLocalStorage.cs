namespace Voidwright.Session.Storage;

/// <summary>Windows: earlier builds kept their saves in "SavesDir" beside the application data folder.</summary>
public sealed class WindowsLocalStorage : DesktopLocalStorage
{
    public WindowsLocalStorage(ISaveFolders folders)
        : base(folders, Path.Join(folders.ApplicationDataPath, "..", LegacySavesFolderName))
    {
    }
}
