using System.Security.Cryptography;
using Voidwright.Content;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Storage;

/// <summary>Players' saves must keep loading: the bytes a fixed session is written as may never change by accident.</summary>
public sealed class SaveFileLayoutTests : IDisposable
{
    // The SHA-256 of the header and the inflated body of the session below, as the save code wrote them.
    private const string WrittenPlainHash = "71EF84E5784314AFA9DB04E74EF7EB6D1AFB0EFA91EA06674379BAEC1B81519B";

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AFixedSessionIsWrittenByteForByteAsBefore()
    {
        var session = new SessionParts().NewSession(new FrameTime());
        Fill(session);

        new LocalStorage(_folder.Folders).Save(session, forced: true);

        var file = File.ReadAllBytes(_folder.File("savegame"));
        var plain = SaveFileBytes.Open(file);
        const int headerLength = 37;
        var body = SaveFileFormat.Inflate(plain, headerLength);
        // The compressed part is what one pass of the compressor makes of the body, and the file is that, sealed.
        Assert.Equal(SaveFileBytes.Seal([.. plain[..headerLength], .. SaveFileBytes.Compress(body)]), file);
        Assert.Equal(WrittenPlainHash, Convert.ToHexString(SHA256.HashData([.. plain[..headerLength], .. body])));
    }

    private static void Fill(Voidwright.Session.SessionData session)
    {
        session.Game.GameStartTime = 638_500_000_000_000_001;
        session.Resources.Money = 12_345;
        for (var ship = 0; ship < 3; ship++)
        {
            var components = Enumerable.Range(0, 12)
                .Select(i => new ShipComponentsData.Component(100 + i, i % 6, i % 22, i % 5, i % 12, i / 12, i % 3, i % 6, 0, i % 7 == 0));
            session.Fleet.Ships.Add(new ShipData
            {
                Id = 1 + ship,
                Name = "Ship " + ship,
                ColorScheme = 0x00FFFFFF,
                Experience = ship * 1000L,
                Components = new ShipComponentsData { Components = components },
                Modifications = new ShipModificationsData { Layout = [1, 2, 3, 4], Modifications = [ship, ship + 1] },
            });
        }

        for (var i = 0; i < 20; i++)
            session.Inventory.Components.Add(((long)(100 + i) << 32) | ((long)(i % 6) << 24), 1 + i);
    }
}
