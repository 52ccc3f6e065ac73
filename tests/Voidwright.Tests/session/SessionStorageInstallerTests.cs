/*
 * Runs the project's own storage composition in a headless host to show that the bound storage
 * really writes to disk. One host saves and is disposed, then a second host on the same user data
 * folder loads, so nothing but the file can carry the game across.
 */
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session;

public sealed class SessionStorageInstallerTests : IDisposable
{
    private readonly TemporaryFolder _userData = new();

    public void Dispose() => _userData.Dispose();

    [Fact]
    public void BoundStorageSavesIntoTheUserDataFolderAndANewRunLoadsIt()
    {
        var saved = FakeGameData.Make(gameId: 77, timePlayed: 1234, dataVersion: 5);
        using (var host = Start())
        {
            host.Resolve<IDataStorage>().Save(saved, forced: true);
            Assert.Equal(CloudStorageStatus.NotAvailable, host.Resolve<ICloudStorage>().Status);
        }

        Assert.True(File.Exists(Path.Join(_userData.Path, "savegame")));
        // Starts out empty, so the numbers and the body compared below can come from nowhere but
        // the load.
        var loaded = new FakeGameData();
        using (var host = Start())
            Assert.Equal(LoadingResult.Ok, host.Resolve<IDataStorage>().Load(loaded));
        Assert.Equal((77L, 1234L, 5L), (loaded.GameId, loaded.TimePlayed, loaded.DataVersion));
        Assert.Equal(saved.Body, loaded.Body);
    }

    /// <summary>
    /// Takes just the two storage parts of the project, with the signals installer added before
    /// them. Both runs get the same user data path, which is what lets the second find the first
    /// one's file.
    /// </summary>
    private HeadlessHost Start() => HeadlessHost.Start(
        app =>
        {
            app.ProjectInstallers.Add(new ProjectSignalsInstaller());
            new ProjectComposition().Take(ProjectPart.LocalStorage, ProjectPart.CloudStorage).AddTo(app);
        },
        new HeadlessOptions { UserDataPath = _userData.Path });
}
