namespace Voidwright.Session;

/// <summary>
/// A game that the storages can write and read. The storages rely on this: <see cref="IGameData.GameId"/>,
/// <see cref="IGameData.TimePlayed"/> and <see cref="IGameData.DataVersion"/> read just before <see cref="Serialize"/>
/// describe the body it then produces, and <see cref="IGameData.DataVersion"/> read after it is unchanged.
/// Main thread only.
/// </summary>
public interface ISerializableGameData : IGameData
{
    /// <summary>The body of the save: an array of its own, which the storage keeps and never changes.</summary>
    byte[] Serialize();

    /// <summary>
    /// Reads the body from <paramref name="data"/> at <paramref name="startIndex"/> (later bytes are ignored) and,
    /// unless the result is <see cref="LoadingResult.Failed"/>, adopts the three header values. Never throws.
    /// </summary>
    LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex);
}
