/*
 * Checks the account page of the settings: what it shows for each account status, and when it
 * downloads, caches or drops the player's picture. The fake account gets its status and picture
 * address before the menu starts, and a local picture server counts the requests that reach it.
 * Downloads finish on other threads, so the tests step frames until a condition holds or real time
 * runs out. Where nothing should happen, they step a fixed number of frames and then look at the
 * request count.
 */
using Orrery.Logging;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class SettingsAccountTests : IDisposable
{
    private const string Page = MenuHost.Pages + "Account/";

    // The download runs on the thread pool while the frames run as fast as they can, so the wait is in real time.
    private static readonly TimeSpan DownloadTime = TimeSpan.FromSeconds(30);

    /// <summary>
    /// One server per test, since xUnit creates the class anew each time, so the request counts
    /// start at zero.
    /// </summary>
    private readonly PictureServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void ConnectedShowsTheNameAndThePictureFetchedOnceForTheWholeRun()
    {
        using var menu = Connected(_server.Url("picture.png"));
        menu.OpenPage("Account");
        WaitForPicture(menu);
        Assert.Empty(Errors(menu));
        Assert.Equal("Commander", menu.Label(Page + "Player/Name"));
        Assert.True(menu.Gui.Find(Page + "SignOut").ActiveInHierarchy);
        Assert.False(menu.Gui.Find(Page + "SignIn").ActiveInHierarchy);
        Assert.False(menu.Gui.Find(Page + "Player/NotConnected").ActiveInHierarchy);
        Assert.Equal((4, 4), (Picture(menu)!.Width, Picture(menu)!.Height));
        Assert.True(menu.Gui.Find(Page + "Player/Picture").ActiveInHierarchy);
        Assert.Equal(1, _server.Requests);

        // A menu rebuilt (a new language) has a new page, which finds the picture in the cache.
        menu.State.Rebuilt = -1;
        menu.RebuildIfAsked();
        menu.OpenPage("Account");
        // Two frames are enough here, as no download has to be waited for.
        menu.Gui.Host.Step(2);
        Assert.NotNull(Picture(menu));
        Assert.Equal(1, _server.Requests);
    }

    /// <summary>
    /// Each row gives a path on the local server or a full URL, a part of the expected error, and
    /// how many requests reach the server. Plain http to the loopback server is accepted, while
    /// http to another host and ftp are refused before any request arrives, hence 0.
    /// </summary>
    [Theory]
    [InlineData("missing", "404", 1)]
    [InlineData("huge", "larger than", 1)]
    [InlineData("text", "no picture", 1)]
    [InlineData("http://example.org/picture.png", "only https", 0)]
    [InlineData("ftp://127.0.0.1/picture.png", "only https", 0)]
    public void AFailedFetchLogsOneErrorClearsThePictureAndCachesNothing(string path, string error, int requests)
    {
        // A full URL is used as it stands; a bare name such as "missing" is appended to the
        // server's address.
        var url = path.Contains("://", StringComparison.Ordinal) ? path : _server.Url(path);
        using var menu = Connected(url);
        menu.OpenPage("Account");
        WaitFor(menu, () => Errors(menu).Count > 0);
        Assert.Contains(error, Assert.Single(Errors(menu)).Text, StringComparison.Ordinal);
        Assert.Null(Picture(menu));
        Assert.False(menu.Gui.Find(Page + "Player/Picture").ActiveInHierarchy);
        Assert.Equal(requests, _server.Requests);

        menu.State.Rebuilt = -1;
        menu.RebuildIfAsked();
        menu.OpenPage("Account");
        // The log keeps the first error, so the second attempt has failed when there are two. A
        // failure is not remembered: one request becomes two, and a refused URL stays at 0.
        WaitFor(menu, () => Errors(menu).Count > 1);
        Assert.Equal(2 * requests, _server.Requests);
    }

    // Without a picture the frame once stayed, an empty white square beside the name.
    [Fact]
    public void ConnectedWithoutAPictureShowsTheNameAndNoEmptyFrame()
    {
        using var menu = Connected(string.Empty);
        menu.OpenPage("Account");
        // No event marks that nothing was fetched, so a few frames give a wrong request the time
        // to show.
        menu.Gui.Host.Step(10);

        Assert.Equal("Commander", menu.Label(Page + "Player/Name"));
        Assert.False(menu.Gui.Find(Page + "Player/Picture").ActiveInHierarchy);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void NotConnectedShowsSignInAndFetchesNothing()
    {
        // Only the address is set, not the status, which shows that an address alone starts no
        // download.
        using var menu = MenuHost.Start(before: (f, _) => f.Account.UserIconUrl = _server.Url("picture.png"));
        menu.OpenPage("Account");
        Assert.True(menu.Gui.Find(Page + "SignIn").ActiveInHierarchy);
        Assert.True(menu.Gui.Find(Page + "Player/NotConnected").ActiveInHierarchy);
        Assert.False(menu.Gui.Find(Page + "Player/Name").ActiveInHierarchy);
        menu.Gui.Tap(Page + "SignIn");
        Assert.Equal(1, menu.Account.SignIns);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void NotAvailableAndAnInactivePageChangeNothing()
    {
        using var menu = MenuHost.Start(before: (f, _) => f.Account.UserIconUrl = _server.Url("picture.png"));
        menu.Account.Status = AccountStatus.Connected;
        // The page has not been opened yet, so the status change must not start a download behind
        // it.
        menu.Messenger.Broadcast(EventType.AccountStatusChanged, AccountStatus.Connected);
        menu.Gui.Host.Step(10);
        Assert.Equal(0, _server.Requests);

        // Put back before the page opens, so that it opens in its signed-out state.
        menu.Account.Status = AccountStatus.NotConnected;
        menu.OpenPage("Account");
        // Only the message says NotAvailable; the account itself still says NotConnected, and the
        // page must keep showing the sign-in button.
        menu.Messenger.Broadcast(EventType.AccountStatusChanged, AccountStatus.NotAvailable);
        menu.Gui.Host.Step(10);
        Assert.True(menu.Gui.Find(Page + "SignIn").ActiveInHierarchy);
        Assert.False(menu.Gui.Find(Page + "Player/Picture").ActiveInHierarchy);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void AReplyAfterThePageIsGoneTouchesNothing()
    {
        using var menu = Connected(_server.Url("slow.png"));
        menu.OpenPage("Account");
        // Makes sure the download is under way before the scene goes; the server holds this reply
        // until Release.
        WaitFor(menu, () => _server.Requests == 1);
        menu.Gui.Unload(Voidwright.Shell.Scenes.GameScene.MainMenu);
        _server.Release();
        WaitFor(menu, () => _server.Answered == 1);
        // The reply has been sent in full by now; these frames give it the chance to reach the
        // page that is gone.
        menu.Gui.Host.Step(10);
        Assert.Empty(Errors(menu));

        // Nothing was cached for the page that was gone: the next page asks again.
        menu.Gui.Load(Voidwright.Shell.Scenes.GameScene.MainMenu);
        menu.OpenPage("Account");
        // The server has been released, so the same address is now answered without a wait.
        WaitForPicture(menu);
        Assert.NotNull(Picture(menu));
        Assert.Equal(2, _server.Requests);
    }

    private static MenuHost Connected(string url) => MenuHost.Start(before: (f, _) =>
    {
        f.Account.Status = AccountStatus.Connected;
        f.Account.UserIconUrl = url;
    });

    private static Orrery.Rendering.Texture2D? Picture(MenuHost menu) => menu.Control<RawImage>(Page + "Player/Picture").Texture;

    /// <summary>
    /// Stops at an error too, so a failed download shows up in the next assertion instead of after
    /// the full timeout.
    /// </summary>
    private static void WaitForPicture(MenuHost menu) =>
        WaitFor(menu, () => Picture(menu) is not null || Errors(menu).Count > 0);

    /// <summary>
    /// Checks the condition before each frame, so one that already holds costs no frame. A
    /// condition that does not come true within DownloadTime throws instead of hanging the run.
    /// </summary>
    private static void WaitFor(MenuHost menu, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > DownloadTime)
                throw new TimeoutException($"SettingsAccountTests: no reply within {DownloadTime.TotalSeconds} s");
            menu.Gui.Host.Step();
        }
    }

    /// <summary>
    /// Takes only errors whose text starts with the page's name. Entries add up over the life of
    /// the menu, so a second failure gives a count of two.
    /// </summary>
    private static List<LogEntry> Errors(MenuHost menu) =>
        [.. menu.Gui.Host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Text.StartsWith("SettingsAccount", StringComparison.Ordinal))];
}
