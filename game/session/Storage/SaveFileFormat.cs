using System.IO.Compression;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Storage;

/// <summary>The plain layout of the save file: format id, game id, time played, data version, version text, body.</summary>
internal static class SaveFileFormat
{
    public const int FormatId = 3;
    public const int OldestReadableFormat = 2;
    public const string ProgramVersion = "2.6.0";

    /// <summary>
    /// The most a save body may inflate to: many times what the largest session writes, so a damaged or hostile file
    /// can never make a load hold more than this.
    /// </summary>
    public const int MaxBodyLength = 16 * 1024 * 1024;

    // What the compressor writes for no bytes at all, where the framework's stream writes nothing.
    private static readonly byte[] EmptyStream = [0x78, 0xDA, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    /// <summary>
    /// The file of a game taken earlier, so that compressing and scrambling can run on another thread: header, zlib
    /// body and a trailing checksum byte, scrambled, in a pooled buffer that the caller disposes once it is written.
    /// </summary>
    public static PooledBufferStream Encode(Snapshot snapshot)
    {
        var header = new SaveWriter();
        header.Write(FormatId);
        header.Write(snapshot.GameId);
        header.Write(snapshot.TimePlayed);
        header.Write(snapshot.DataVersion);
        header.Write(ProgramVersion);
        var body = snapshot.Body;

        var file = new PooledBufferStream(header.Length + body.Length / 2 + 64);
        try
        {
            file.Write(header.WrittenSpan);
            if (body.Length == 0)
                file.Write(EmptyStream);
            else
            {
                using var zlib = new ZLibStream(file, CompressionLevel.SmallestSize, leaveOpen: true);
                zlib.Write(body);
            }
            file.WriteByte(SaveFileScrambler.Scramble(file.WrittenSpan));
            return file;
        }
        catch
        {
            // The pool gets its buffer back from a failed compression too; the caller reports the failure.
            file.Dispose();
            throw;
        }
    }

    /// <summary>Inflates the zlib stream starting at <paramref name="offset"/>; bytes behind the stream are ignored.</summary>
    /// <exception cref="InvalidDataException">The stream is cut, damaged or inflates past <see cref="MaxBodyLength"/>.</exception>
    public static byte[] Inflate(byte[] buffer, int offset) => ZlibInflater.Inflate(buffer.AsSpan(offset), MaxBodyLength);

    /// <summary>What the file of one save holds of the game: the header numbers and the body, as they were when taken.</summary>
    public sealed record Snapshot(long GameId, long TimePlayed, long DataVersion, byte[] Body)
    {
        /// <summary>Reads the numbers before the body: producing the body commits the version they describe.</summary>
        public static Snapshot Take(ISerializableGameData data)
        {
            var gameId = data.GameId;
            var timePlayed = data.TimePlayed;
            var dataVersion = data.DataVersion;
            return new Snapshot(gameId, timePlayed, dataVersion, data.Serialize());
        }
    }
}
