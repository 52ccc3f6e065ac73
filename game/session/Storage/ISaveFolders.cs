namespace Voidwright.Session.Storage;

/// <summary>The folders the local storages work in; the shell binds it to the engine's folders.</summary>
public interface ISaveFolders
{
    /// <summary>The per-user writable data folder, where the main save lives.</summary>
    string PersistentDataPath { get; }

    /// <summary>The folder of the game's installed data; older builds kept saves near it.</summary>
    string ApplicationDataPath { get; }
}
