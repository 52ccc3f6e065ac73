using Orrery.Headless;
using Orrery.Storage;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class RequestFactoryTests : IDisposable
{
    // A reply that should arrive gets far more than a loaded machine needs to hand it over; only the tests of the
    // time-out itself wait the shortest time the setting allows.
    private const int GenerousTimeout = 15;
    private const int ShortTimeout = 1;

    private readonly TemporaryFolder _userData = new();
    private readonly HeadlessHost _host;
    private readonly GameSettings _settings;
    private readonly FakeMainThread _mainThread = new();
    private readonly RequestFactory _requests;

    public RequestFactoryTests()
    {
        _host = HeadlessHost.Start(app => app.ProjectInstallers.Add(new ProjectSignalsInstaller()), new HeadlessOptions { UserDataPath = _userData.Path });
        _settings = new GameSettings(_host.Resolve<GamePausedSignal>(), _host.Resolve<IKeyValueStore>()) { ArenaHost = "127.0.0.1", ArenaTimeout = GenerousTimeout };
        _requests = new RequestFactory(_settings, new Account(), _mainThread);
    }

    public void Dispose()
    {
        _requests.Dispose();
        _host.Dispose();
        _userData.Dispose();
    }

    [Fact]
    public async Task BodiesAreFormEncodedInFieldOrderWithTheIdEscapedTwiceOnlyForFindAndTime()
    {
        using var server = new RawServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 4\r\nConnection: close\r\n\r\n1350");
        _settings.ArenaPort = server.Port;

        Assert.Equal("1350", await Run(_requests.CreateGetPlayerInfoRequest("a b&c")));
        await Run(_requests.CreateFindOpponentRequest("a b&c", 1350));
        await Run(_requests.CreateGetTimeFromLastFightRequest("a b&c"));
        await Run(_requests.CreateGetFleetRequest(77));
        await Run(_requests.CreateUpdateStatsRequest("x&w=1", 5, CombatResult.Status.Defeat));

        Assert.Equal(
            ["find=&usr=a%2520b%2526c", "match=&usr=a+b%26c&r=1350&v=2603", "time=&usr=a%2520b%2526c", "fleet=&id=77", "result=&usr=x%26w%3D1&id=5&w=-1"],
            server.Bodies);
        Assert.All(server.Requests, r => Assert.Contains("Authorization: Bearer token-1", r, StringComparison.Ordinal));
    }

#if DEVELOPER_BUILD
    [Fact]
    public async Task SupportDataIsReadWithAGetAndWrittenWithItsDataInAPostBody()
    {
        using var server = new RawServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 6\r\nConnection: close\r\n\r\nAbc-_9");
        _settings.ArenaPort = server.Port;

        Assert.Equal("Abc-_9", await Run(_requests.CreateGetItemsRequest("a b&c")));
        await Run(_requests.CreateSetItemsRequest("a b&c", "x&get=1"));

        Assert.StartsWith("GET /vq_support.php?get&id=a%20b%26c HTTP/1.1\r\n", server.Requests[0], StringComparison.Ordinal);
        Assert.StartsWith("POST /vq_support.php?set&id=a%20b%26c HTTP/1.1\r\n", server.Requests[1], StringComparison.Ordinal);
        Assert.Equal([string.Empty, "data=x%26get%3D1"], server.Bodies);
    }

    [Fact]
    public async Task SupportDataRepliesAreCappedToo()
    {
        using var server = new RawServer(_ => "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('A', 1_000_000));
        _settings.ArenaPort = server.Port;

        var error = await Assert.ThrowsAsync<ArenaRequestException>(() => Run(_requests.CreateGetItemsRequest("p")));

        Assert.Equal("reply larger than 65536 bytes", error.Message);
    }
#endif

    [Fact]
    public void AReplyTrickledPastTheTimeOutFailsAsATimeOut()
    {
        using var server = new RawServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 40\r\nConnection: close\r\n\r\n" + new string('1', 40), TimeSpan.FromMilliseconds(50));
        _settings.ArenaPort = server.Port;
        _settings.ArenaTimeout = ShortTimeout;

        var error = Assert.Throws<ArenaRequestException>(() => Run(_requests.CreateGetTimeFromLastFightRequest("p")).GetAwaiter().GetResult());

        Assert.Equal("timed out after 1 s", error.Message);
    }

    public static TheoryData<string, int, Func<string, string?>> Hostile => new()
    {
        { "HTTP 500 Internal Server Error", GenerousTimeout, _ => "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n" },
        { "timed out after 1 s", ShortTimeout, _ => null },
        { "reply larger than 65536 bytes", GenerousTimeout, _ => "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('7', 200_000) },
        { "reply larger than 65536 bytes", GenerousTimeout, _ => "HTTP/1.1 200 OK\r\nContent-Length: 10000000\r\nConnection: close\r\n\r\n" },
        { string.Empty, GenerousTimeout, _ => "garbage that is not HTTP\r\n\r\n" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task HostileServersFailWithAShortReasonOnTheMainThread(string reason, int timeout, Func<string, string?> reply)
    {
        using var server = new RawServer(reply);
        _settings.ArenaPort = server.Port;
        _settings.ArenaTimeout = timeout;

        var error = await Assert.ThrowsAsync<ArenaRequestException>(() => Run(_requests.CreateGetTimeFromLastFightRequest("p")));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.NotEmpty(error.Message);
    }

    [Fact]
    public async Task NoServerConfiguredFailsWithoutARequest()
    {
        _settings.ArenaHost = string.Empty;

        Assert.False(_requests.IsConfigured);
        Assert.Equal("no server configured", (await Assert.ThrowsAsync<ArenaRequestException>(() => Run(_requests.CreateGetFleetRequest(1)))).Message);
    }

    // Pumps the fake main thread until the reply is handed over; the limit bounds a hang, it measures nothing.
    private async Task<string> Run(Task<string> request)
    {
        SpinWait.SpinUntil(
            () =>
            {
                _mainThread.RunQueued();
                return request.IsCompleted;
            },
            TimeSpan.FromSeconds(20));
        Assert.True(request.IsCompleted, "the request never completed");
        return await request;
    }

    private sealed class Account : IAccount
    {
        public bool CanSignOut => false;

        public bool CanSignIn => false;

        public AccountStatus Status => AccountStatus.Connected;

        public string DisplayName => "Tester";

        public string Id => "a b&c";

        public string UserIconUrl => string.Empty;

        public string? AuthToken => "token-1";

        public void SignIn()
        {
        }

        public void SignOut()
        {
        }
    }
}
