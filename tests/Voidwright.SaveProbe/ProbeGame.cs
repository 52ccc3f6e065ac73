using Voidwright.GameModel.Serialization;
using Voidwright.Session;

namespace Voidwright.SaveProbe;

/// <summary>A game whose body is derived from its data version, so a load can prove that header and body belong together.</summary>
public sealed class ProbeGame : ISerializableGameData
{
    public const long ProbeGameId = 638_600_000_000_000_000;
    private const int BodyLength = 128 * 1024;

    public long GameId => ProbeGameId;

    public long TimePlayed { get; private set; }

    public long DataVersion { get; private set; }

    /// <summary>A body that compresses poorly, so a save takes long enough to be interrupted.</summary>
    public static byte[] Body(long version)
    {
        var bytes = new byte[BodyLength];
        var state = (ulong)version * 0x9E3779B97F4A7C15UL | 1;
        for (var i = 0; i < bytes.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            bytes[i] = (byte)state;
        }
        return bytes;
    }

    public void Advance()
    {
        DataVersion++;
        TimePlayed += 2;
    }

    public byte[] Serialize() => Helpers.Serialize(Body(DataVersion));

    public LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex)
    {
        var index = startIndex;
        var body = Helpers.DeserializeByteArray(data, ref index, false);
        if (gameId != ProbeGameId || timePlayed != dataVersion * 2 || !Body(dataVersion).AsSpan().SequenceEqual(body))
            return LoadingResult.Failed;
        (TimePlayed, DataVersion) = (timePlayed, dataVersion);
        return LoadingResult.Ok;
    }
}
