namespace Voidwright.Session.Storage;

/// <summary>The application's own files folders on Android, asked of the platform once when the storage is made.</summary>
public interface IAndroidStorageFolders
{
    /// <summary>Absolute path of the internal files folder; may throw when the platform cannot tell.</summary>
    string GetInternalFilesPath();

    /// <summary>Absolute path of the external files folder (for no particular type); may throw when the platform cannot tell.</summary>
    string GetExternalFilesPath();
}
