namespace Voidwright.Storage;

/// <summary>A fixed persistent data folder, for a database made outside the container or over a test folder.</summary>
public sealed record PersistentDataFolder(string PersistentDataPath) : IPersistentDataFolder;
