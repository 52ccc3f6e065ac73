using System.IO.Compression;
using Voidwright.Content;
using Voidwright.Galaxy.Arena;

namespace Voidwright.Tests.Galaxy.Arena;

/// <summary>Fleet texts for the arena tests: well-formed ones, and any layout packed as a server might send it.</summary>
internal static class ArenaTexts
{
    public static ShipData Ship(int hull) => new() { Id = hull, Name = "Enemy " + hull };

    public static string Fleet(params ShipData[] ships) =>
        FleetWebSerializer.SerializeFleet(ships.Select(s => new CaptainData(s, 0.1f, 0.2f, 1f, 100)));

    /// <summary>The layout compressed and written as a fleet text, whatever it holds.</summary>
    public static string Pack(byte[] layout)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(layout);
        return FleetWebSerializer.EncodeUrlBase64(Convert.ToBase64String(compressed.ToArray()));
    }

    public static byte[] Unpack(string text)
    {
        using var zlib = new ZLibStream(new MemoryStream(Convert.FromBase64String(FleetWebSerializer.DecodeUrlBase64(text))), CompressionMode.Decompress);
        using var layout = new MemoryStream();
        zlib.CopyTo(layout);
        return layout.ToArray();
    }
}
