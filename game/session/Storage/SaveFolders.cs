/*
 * Carries two base folders; WindowsLocalStorage builds its legacy saves path from
 * ApplicationDataPath.
 */
namespace Voidwright.Session.Storage;

public sealed record SaveFolders(string PersistentDataPath, string ApplicationDataPath) : ISaveFolders;
