/*
 * Starts the desktop host three times over one folder and checks what each run finds of the
 * previous one. The first run creates a game and changes it, the second loads and changes it
 * again, and the third meets a damaged main file and has to continue from the backup. The runs
 * depend on each other, so their order and the Quit that ends the first two matter.
 */
using Orrery.Headless;
using Voidwright.Session;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Session;

/// <summary>Runs of the desktop build's composition over one user-data folder, played through the session as the screens will.</summary>
public sealed class DesktopRunsTests : IDisposable
{
    private readonly TemporaryFolder _userData = new();

    public void Dispose() => _userData.Dispose();

    [Fact]
    public void GameLivesOnAcrossRunsAndADamagedSaveFallsBackToTheBackup()
    {
        long gameId;
        using (var host = Start())
        {
            Assert.Contains(host.Log.Entries, e => e.Text == "New game created");
            var session = host.Resolve<ISessionData>();
            gameId = session.GameId;
            session.Game.GameStartTime = host.Resolve<TimeProvider>().GetUtcNow().UtcTicks;
            session.Resources.Money += 100;
            host.Step(110);
            Assert.Equal(2, session.TimePlayed);
            host.Quit();
        }

        Assert.True(File.Exists(_userData.File("savegame")));
        using (var host = Start())
        {
            var session = host.Resolve<ISessionData>();
            Assert.Contains(host.Log.Entries, e => e.Text == $"LocalStorageBase.TryDeserializeData: done - {gameId}");
            Assert.Equal((gameId, 200), (session.GameId, session.Resources.Money));
            // Sets the main save apart from the backup: the main file now holds 21 stars and the
            // backup still 20.
            session.Resources.Stars += 1;
            host.Quit();
        }

        var file = File.ReadAllBytes(_userData.File("savegame"));
        // Flipping one bit always changes the byte while the file length stays the same, so the
        // damage has to be found by the checksum.
        file[file.Length / 2] ^= 0x10;
        File.WriteAllBytes(_userData.File("savegame"), file);
        using (var host = Start("CheckSumm error"))
        {
            var session = host.Resolve<ISessionData>();
            Assert.Contains(host.Log.Entries, e => e.Text.Contains("CheckSumm error", StringComparison.Ordinal));
            Assert.True(File.Exists(_userData.File("savegame.err")));
            // 20 stars and not 21: the backup is one save behind, so the second run's star is
            // gone, while the first run's money is still there.
            Assert.Equal((gameId, 200, 20), (session.GameId, session.Resources.Money, session.Resources.Stars));
        }
    }

    private HeadlessHost Start(string? expected = null) => DesktopHost.Start(_userData.Path, expected);
}
