using Orrery.Headless;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Shell;

public sealed class AccountTests : IDisposable
{
    private readonly FakeAndroidGameServices _android = new();
    private readonly FakeGameCenter _gameCenter = new();
    private readonly List<AccountStatus> _signals = [];
    private readonly List<HeadlessHost> _hosts = [];

    public void Dispose() => _hosts.ForEach(h => h.Dispose());

    [Fact]
    public void SigningInWhileConnectingAsksThePlatformAgainWithoutASecondSignal()
    {
        var account = Start<GoogleAccount>();

        account.SignIn();
        account.SignIn();
        var settingWhileConnecting = Settings.SignedIn;
        _android.Answer(true);

        Assert.Equal(2, _android.Requests);
        Assert.Equal([AccountStatus.Connecting, AccountStatus.Connected], _signals);
        Assert.False(settingWhileConnecting);
        Assert.True(Settings.SignedIn);
        Assert.Equal(("Ada", "G:g-17"), (account.DisplayName, account.Id));
    }

    [Theory]
    [InlineData(false, false, AccountStatus.FailedToConnect)]
    [InlineData(false, true, AccountStatus.FailedToConnect)]  // the platform cannot even start the request
    [InlineData(true, false, AccountStatus.Connected)]
    public void TheAndroidSignInEndsAsThePlatformAnswers(bool success, bool throws, AccountStatus expected)
    {
        var account = Start<GoogleAccount>();
        _android.ThrowOnAuthenticate = throws;

        account.SignIn();
        _android.Answer(success);

        Assert.Equal(expected, account.Status);
        Assert.Equal(success, Settings.SignedIn);
        Assert.Equal([AccountStatus.Connecting, expected], _signals);
    }

    [Fact]
    public void AnAndroidAuthenticationThePlatformDroppedGivesOneNotConnected()
    {
        var account = Start<GoogleAccount>();
        account.SignIn();
        _android.Answer(true);

        _android.IsAuthenticated = false;
        var first = account.Status;
        var second = account.Status;

        Assert.Equal((AccountStatus.NotConnected, AccountStatus.NotConnected), (first, second));
        Assert.Equal([AccountStatus.Connecting, AccountStatus.Connected, AccountStatus.NotConnected], _signals);
        Assert.Contains(_hosts[0].Log.Entries, e => e.Text == "GoogleAccount.Status = NotConnected");
    }

    [Fact]
    public void SigningOutOfAndroidForgetsTheSignIn()
    {
        var account = Start<GoogleAccount>();
        account.SignIn();
        _android.Answer(true);

        account.SignOut();

        Assert.Equal((1, AccountStatus.NotConnected, false), (_android.SignOuts, account.Status, Settings.SignedIn));
    }

    [Theory]
    [InlineData(true, true, AccountStatus.Connected)]
    [InlineData(true, false, AccountStatus.NotConnected)]
    [InlineData(false, false, AccountStatus.NotConnected)]
    public void TheAppleAccountStartsConnectedOnlyWithAnAuthenticatedPlayer(bool initialized, bool authenticated, AccountStatus expected)
    {
        _gameCenter.IsInitialized = initialized;
        _gameCenter.IsPlayerAuthenticated = authenticated;

        var account = Start<AppleAccount>();

        Assert.Equal(expected, account.Status);
        Assert.Empty(_signals);
    }

    [Theory]
    [InlineData(null, AccountStatus.Connected)]
    [InlineData("The player cancelled", AccountStatus.FailedToConnect)]
    public void TheAppleSignInSetsTheGameCentreUpOnce(string? error, AccountStatus expected)
    {
        var account = Start<AppleAccount>();
        _gameCenter.Error = error;

        account.SignIn();
        account.SignIn();

        Assert.Equal(1, _gameCenter.Initializations);
        Assert.Equal([expected], _signals);
        Assert.Equal(error is null, Settings.SignedIn);
        Assert.Equal("i:G:42", account.Id);
        Assert.Throws<InvalidOperationException>(account.SignOut);
    }

    [Fact]
    public void TheDesktopAccountConnectsAFrameLaterAndSignsOut()
    {
        var account = Start<DesktopAccount>();

        account.SignIn();
        var now = (account.Status, Settings.SignedIn);
        Host.Step();
        var later = (account.Status, Settings.SignedIn);
        account.SignOut();

        Assert.Equal((AccountStatus.Connecting, false), now);
        Assert.Equal((AccountStatus.Connected, true), later);
        Assert.Equal([AccountStatus.Connecting, AccountStatus.Connected, AccountStatus.NotConnected], _signals);
        Assert.Equal("Commander", account.DisplayName);
    }

    [Theory]
    [InlineData("English", "Commander")]
    [InlineData("German", "Kommandant")]
    public void TheDesktopPlayerIsNamedInThePlayersLanguage(string language, string name)
    {
        var account = Start<DesktopAccount>();

        Settings.Language = language;
        Host.Resolve<ILocalization>().Reload();

        Assert.Equal(name, account.DisplayName);
    }

    [Fact]
    public void TheDesktopIdentityIsPerInstallAndSurvivesARestart()
    {
        using var install = new TemporaryFolder();
        var first = Start<DesktopAccount>(install.Path).Id;
        Host.Quit();
        var again = Start<DesktopAccount>(install.Path).Id;
        var elsewhere = Start<DesktopAccount>().Id;

        Assert.StartsWith("D:", first, StringComparison.Ordinal);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
    }

#if DEVELOPER_BUILD
    [Fact]
    public void ADeveloperSignOutDuringTheWaitIsNotUndoneByIt()
    {
        var account = Start<EditorModeAccount>();

        account.SignIn();
        account.SignOut();
        Host.Step(80);

        Assert.Equal(AccountStatus.NotConnected, account.Status);
        Assert.Equal([AccountStatus.Connecting, AccountStatus.NotConnected], _signals);
    }
#endif

    private HeadlessHost Host => _hosts[^1];

    private GameSettings Settings => Host.Resolve<GameSettings>();

    private T Start<T>(string? userData = null)
        where T : class, IAccount
    {
        _signals.Clear();
        var host = PlatformHost.Start(
            c =>
            {
                c.Bind<IAndroidGameServices>().FromInstance(_android);
                c.Bind<IAppleGameCenter>().FromInstance(_gameCenter);
                c.BindInterfacesAndSelfTo<T>().AsSingle();
            },
            options: new HeadlessOptions { UserDataPath = userData });
        _hosts.Add(host);
        host.Resolve<AccountStatusChangedSignal>().Event += OnStatusChanged;
        host.Step();
        return host.Resolve<T>();
    }

    private void OnStatusChanged(AccountStatus status) => _signals.Add(status);
}
