using System.IO.Compression;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Storage;

/// <summary>The plain layout of the save file: format id, game id, time played, data version, version text, body.</summary>
internal static class SaveFileFormat
{
    public const int FormatId = 3;
    public const int OldestReadableFormat = 2;
    public const string ProgramVersion = "2.6.0";

    /// <summary>Header, zlib body and a trailing checksum byte, scrambled: the whole file.</summary>
    public static byte[] Encode(ISerializableGameData data) => Encode(Snapshot.Take(data));

    /// <summary>The file of a game taken earlier, so that compressing and scrambling can run on another thread.</summary>
    public static byte[] Encode(Snapshot snapshot)
    {
        var header = new SaveWriter();
        header.Write(FormatId);
        header.Write(snapshot.GameId);
        header.Write(snapshot.TimePlayed);
        header.Write(snapshot.DataVersion);
        header.Write(ProgramVersion);
        var body = snapshot.Body;

        using var file = new MemoryStream(header.Length + body.Length / 2 + 64);
        file.Write(header.ToArray());
        using (var zlib = new ZLibStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(body);
        file.WriteByte(0);

        var bytes = file.ToArray();
        var plainLength = bytes.Length - 1;
        bytes[plainLength] = SaveFileScrambler.Scramble(bytes.AsSpan(0, plainLength));
        return bytes;
    }

    /// <summary>Inflates one zlib stream starting at <paramref name="offset"/>; bytes behind the stream are ignored.</summary>
    public static byte[] Inflate(byte[] buffer, int offset)
    {
        using var input = new MemoryStream(buffer, offset, buffer.Length - offset, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>What the file of one save holds of the game: the header numbers and the body, as they were when taken.</summary>
    public sealed record Snapshot(long GameId, long TimePlayed, long DataVersion, byte[] Body)
    {
        /// <summary>Reads the numbers before the body: producing the body commits the version they describe.</summary>
        public static Snapshot Take(ISerializableGameData data)
        {
            var gameId = data.GameId;
            var timePlayed = data.TimePlayed;
            var dataVersion = data.DataVersion;
            return new Snapshot(gameId, timePlayed, dataVersion, data.Serialize().ToArray());
        }
    }
}
