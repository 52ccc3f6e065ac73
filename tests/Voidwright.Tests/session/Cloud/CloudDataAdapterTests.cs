/*
 * Checks the byte layout CloudDataAdapter writes and how it reads it back: a version, game id,
 * play time and data version, then the game's own serialized body. Bytes that cannot be loaded
 * must yield Failed and a log entry, not an exception.
 */
using Orrery.Logging;
using Voidwright.GameModel.Serialization;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session.Cloud;

public sealed class CloudDataAdapterTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void CloudCopyIsTheHeaderFollowedByTheBodyAsItIs()
    {
        var game = FakeGameData.Make(gameId: 5, timePlayed: 6, dataVersion: 7, bodyLength: 3);

        // The header takes 4 + 8 + 8 + 8 = 28 bytes, starting with format version 3.
        byte[] expected = [.. Helpers.Serialize(3), .. Helpers.Serialize(5L), .. Helpers.Serialize(6L), .. Helpers.Serialize(7L), .. game.Serialize()];
        Assert.Equal(expected, CloudDataAdapter.Serialize(game));
    }

    [Fact]
    public void CloudCopyLoadsBackWithItsHeader()
    {
        var bytes = CloudDataAdapter.Serialize(FakeGameData.Make(5, 6, 7));
        var game = new FakeGameData();

        Assert.Equal(LoadingResult.Ok, new CloudDataAdapter(bytes).Load(game));
        Assert.Equal((5L, 6L, 7L), (game.GameId, game.TimePlayed, game.DataVersion));
        Assert.True(_log.Has(LogLevel.Message, "Game loaded: Ok"));
    }

    /// <summary>
    /// Version 2 is read and refused; version 3 followed by one byte breaks off inside the game id,
    /// and the empty array lacks even a version. The last two are logged under the adapter's name.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 0, 0, 0 }, "Game load failed")]
    [InlineData(new byte[] { 3, 0, 0, 0, 1 }, "CloudDataAdapter.Load")]
    [InlineData(new byte[] { }, "CloudDataAdapter.Load")]
    public void CloudBytesThatDoNotLoadFailWithoutThrowing(byte[] bytes, string logged)
    {
        var game = new FakeGameData();

        Assert.Equal(LoadingResult.Failed, new CloudDataAdapter(bytes).Load(game));
        Assert.True(_log.Has(LogLevel.Error, logged));
        Assert.Equal(0, game.GameId);
    }

    /// <summary>
    /// Only the length counts here; whether the content is readable shows up in Load.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { }, false)]
    [InlineData(new byte[] { 2, 0, 0, 0 }, true)]   // damaged, but a copy to try
    public void AnyCloudBytesAreASavedGame(byte[] bytes, bool exists) =>
        Assert.Equal(exists, new CloudDataAdapter(bytes).HasSavedGame);
}
