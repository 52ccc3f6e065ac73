using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;
using Voidwright.Services.Storage;

namespace Voidwright.Session.Cloud;

/// <summary>
/// The byte form of the cloud copy: format id, game id, time played, data version, then the body as it is (no
/// compression, scrambling or checksum). Reads one given array; only <see cref="Load"/> is meant to be called.
/// </summary>
public sealed class CloudDataAdapter : IDataStorage
{
    public const int FormatId = 3;
    private const int HeaderLength = 28;

    private readonly byte[] _data;

    public CloudDataAdapter(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    /// <summary>The cloud copy of <paramref name="data"/>; the header values are read before the body is produced.</summary>
    public static byte[] Serialize(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var writer = new SaveWriter(1024);
        writer.Write(FormatId);
        writer.Write(data.GameId);
        writer.Write(data.TimePlayed);
        writer.Write(data.DataVersion);
        writer.WriteRaw(data.Serialize());
        return writer.ToArray();
    }

    /// <summary>The game id and play time in the header of a cloud copy, when it has a readable one.</summary>
    public static bool TryReadHeader(byte[]? bytes, out long gameId, out long timePlayed)
    {
        gameId = timePlayed = 0;
        if (bytes is null || bytes.Length < HeaderLength)
            return false;
        var index = 0;
        if (Helpers.DeserializeInt(bytes, ref index) < FormatId)
            return false;
        gameId = Helpers.DeserializeLong(bytes, ref index);
        timePlayed = Helpers.DeserializeLong(bytes, ref index);
        return true;
    }

    /// <summary>Any bytes at all are a copy to try; an empty cloud answer is none.</summary>
    public bool HasSavedGame => _data.Length > 0;

    public LoadingResult Load(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            var index = 0;
            if (Helpers.DeserializeInt(_data, ref index) < FormatId)
            {
                Log.Error("Game load failed");
                return LoadingResult.Failed;
            }
            var gameId = Helpers.DeserializeLong(_data, ref index);
            var timePlayed = Helpers.DeserializeLong(_data, ref index);
            var dataVersion = Helpers.DeserializeLong(_data, ref index);
            var result = data.Deserialize(gameId, timePlayed, dataVersion, _data, index);
            Log.Message("Game loaded: " + result);
            return result;
        }
        catch (Exception e)
        {
            // Cloud bytes come from outside: whatever they hold, the session stays as it was.
            Log.Error("CloudDataAdapter.Load: " + e.Message);
            return LoadingResult.Failed;
        }
    }

    public void Save(ISerializableGameData data, bool forced) =>
        throw new NotSupportedException("CloudDataAdapter: the cloud copy is written by CloudDataAdapter.Serialize");

    public LoadingResult LoadBackup(ISerializableGameData data) =>
        throw new NotImplementedException("CloudDataAdapter: the cloud copy has no backups");

    public void SaveUserAvatar(Texture2D image) =>
        throw new NotImplementedException("CloudDataAdapter: the cloud copy holds no picture");

    public Texture2D? LoadUserAvatar() =>
        throw new NotImplementedException("CloudDataAdapter: the cloud copy holds no picture");
}
