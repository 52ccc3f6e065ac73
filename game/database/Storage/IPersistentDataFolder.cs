namespace Voidwright.Storage;

/// <summary>The platform's folder for data that outlives the program; the mods folder lies inside it.</summary>
public interface IPersistentDataFolder
{
    /// <summary>Full path of the folder, without a trailing separator.</summary>
    string PersistentDataPath { get; }
}
