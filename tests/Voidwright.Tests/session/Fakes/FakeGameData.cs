using Voidwright.GameModel.Serialization;
using Voidwright.Session;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>A saved game whose body is one counted byte array, so readers can tell where it ends.</summary>
internal sealed class FakeGameData : ISerializableGameData
{
    public long GameId { get; set; }

    public long TimePlayed { get; set; }

    public long DataVersion { get; set; }

    public byte[] Body { get; set; } = [];

    /// <summary>What <see cref="Deserialize"/> answers once it has read the body.</summary>
    public LoadingResult ReadResult { get; set; } = LoadingResult.Ok;

    public Exception? SerializeFailure { get; set; }

    /// <summary>The body goes out as it is and reads back as every byte after the header, so nothing checks its end.</summary>
    public bool RawBody { get; init; }

    public static FakeGameData Make(long gameId, long timePlayed, long dataVersion, int bodyLength = 256) => new()
    {
        GameId = gameId,
        TimePlayed = timePlayed,
        DataVersion = dataVersion,
        Body = Pattern(dataVersion, bodyLength),
    };

    /// <summary>A body that depends on the version, so a load shows which save it came from.</summary>
    public static byte[] Pattern(long seed, int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            bytes[i] = (byte)((i * 31 + seed * 7) % 251);
        return bytes;
    }

    public byte[] Serialize()
    {
        if (SerializeFailure is not null)
            throw SerializeFailure;
        return RawBody ? Body : Helpers.Serialize(Body);
    }

    public LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex)
    {
        var index = startIndex;
        var body = RawBody ? data[startIndex..] : Helpers.DeserializeByteArray(data, ref index, false)!;
        if (ReadResult == LoadingResult.Failed)
            return ReadResult;
        (GameId, TimePlayed, DataVersion, Body) = (gameId, timePlayed, dataVersion, body);
        return ReadResult;
    }
}
