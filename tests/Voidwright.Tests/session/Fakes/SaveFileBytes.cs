using System.IO.Compression;
using Voidwright.Foundation.Serialization;
using Voidwright.Session.Storage;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>Builds save files by hand (any format id, version text or body) and opens written ones for inspection.</summary>
internal static class SaveFileBytes
{
    public static byte[] Build(int format, long gameId, long timePlayed, long dataVersion, string version, byte[] body)
    {
        var writer = new SaveWriter();
        writer.Write(format);
        writer.Write(gameId);
        writer.Write(timePlayed);
        writer.Write(dataVersion);
        writer.Write(version);
        writer.WriteRaw(body);
        return Seal(writer.ToArray());
    }

    /// <summary>Scrambles plain bytes and appends their checksum.</summary>
    public static byte[] Seal(byte[] plain) => SaveFileScrambler.Seal(plain);

    /// <summary>The plain bytes of a written file (its checksum byte dropped).</summary>
    public static byte[] Open(byte[] file)
    {
        var plain = file[..^1];
        SaveFileScrambler.Descramble(plain);
        return plain;
    }

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize))
            zlib.Write(bytes);
        return output.ToArray();
    }
}
