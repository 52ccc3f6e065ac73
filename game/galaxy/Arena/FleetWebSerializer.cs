using System.Buffers.Binary;
using System.IO.Compression;
using Orrery;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// The arena fleet's text form, shared with other clients through the server: version 4, a count and the records,
/// compressed as one zlib stream and written in URL-safe Base64 without padding. A fleet read back comes from another
/// player, so the text, the inflated layout and the record count are all bounded before anything is read.
/// </summary>
public static class FleetWebSerializer
{
    public const int Version = 4;

    /// <summary>The longest fleet text the server takes or the client reads.</summary>
    public const int MaxTextLength = 0x4000;

    /// <summary>The largest layout a fleet text may inflate to.</summary>
    public const int MaxLayoutSize = 64 * 1024;

    /// <summary>The most records a fleet read back may hold; a player's own fleet stays far below.</summary>
    public const int MaxRecords = 32;

    public static string SerializeFleet(IEnumerable<CaptainData> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var list = entries.ToList();
        var writer = new SaveWriter();
        writer.Write(Version);
        writer.Write(list.Count);
        foreach (var entry in list)
            entry.Write(writer);

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(writer.ToArray());
        var text = EncodeUrlBase64(Convert.ToBase64String(compressed.GetBuffer(), 0, (int)compressed.Length));
        Log.Message("SerializeFleet: " + text.Length + " bytes");
        return text;
    }

    /// <summary>
    /// Decodes the text at once and reads its records as the sequence is walked. A wrong version is logged and gives
    /// no entries, as does a count above <see cref="MaxRecords"/> or below 0.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The text is too long, holds a character outside the URL-safe alphabet, is not Base64, is not a zlib stream, or
    /// inflates past <see cref="MaxLayoutSize"/>; or, while walking, a record breaks off.
    /// </exception>
    public static IEnumerable<CaptainData> DeserializeFleet(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var layout = Inflate(DecodeBase64(text));
        if (layout.Length < sizeof(int))
            throw new InvalidDataException("fleet layout ends before its version");
        var version = BinaryPrimitives.ReadInt32LittleEndian(layout);
        if (version != Version)
        {
            Log.Exception(new GameServerException("FleetWebSerializer: wrong version - " + version));
            return [];
        }

        return ReadRecords(layout);
    }

    /// <summary>Makes standard Base64 URL-safe: "-" for "+", "_" for "/", trailing "=" removed.</summary>
    public static string EncodeUrlBase64(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace('+', '-').Replace('/', '_').TrimEnd('=');
    }

    /// <summary>Restores standard Base64 from its URL-safe form, padded with "=" to a multiple of four characters.</summary>
    public static string DecodeUrlBase64(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var restored = text.Replace('-', '+').Replace('_', '/');
        return restored.PadRight(restored.Length + ((4 - (restored.Length % 4)) % 4), '=');
    }

    private static byte[] DecodeBase64(string text)
    {
        if (text.Length > MaxTextLength)
            throw new InvalidDataException("fleet text is too long - " + text.Length);
        var body = text.AsSpan().TrimEnd('=');
        foreach (var c in body)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                throw new InvalidDataException($"fleet text holds a character outside the URL-safe alphabet (U+{(int)c:X4})");
        }

        try
        {
            return Convert.FromBase64String(DecodeUrlBase64(body.ToString()));
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("fleet text is not Base64: " + e.Message, e);
        }
    }

    // Read through a cap: a few hundred characters can inflate to megabytes. A corrupt stream fails as invalid data.
    private static byte[] Inflate(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var buffer = new byte[MaxLayoutSize + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = zlib.Read(buffer, length, buffer.Length - length)) > 0)
            length += read;
        if (length > MaxLayoutSize)
            throw new InvalidDataException($"fleet layout larger than {MaxLayoutSize} bytes");
        return buffer[..length];
    }

    private static IEnumerable<CaptainData> ReadRecords(byte[] layout)
    {
        var index = sizeof(int);
        var count = Helpers.DeserializeInt(layout, ref index);
        if (count > MaxRecords)
        {
            Log.Exception(new GameServerException("fleet has too many records - " + count));
            yield break;
        }

        for (var i = 0; i < count; i++)
            yield return CaptainData.Deserialize(layout, ref index);
    }
}
