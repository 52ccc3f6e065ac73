#if DEVELOPER_BUILD
using Voidwright.Constructor;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameModel.Serialization;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Flow.Console;

namespace Voidwright.Tests.Flow.Console;

public sealed class CheatsTests : IDisposable
{
    private readonly ConsoleHost _console = new();

    public void Dispose() => _console.Dispose();

    private Component FirstComponent => _console.Database.ComponentList[0];

    [Fact]
    public void ADownloadRequestsTheEscapedIdAndGrantsEachProductWithOneAnnouncement()
    {
        var resources = _console.Galaxy.Resolve<PlayerResources>();
        var inventory = _console.Galaxy.Resolve<PlayerInventory>();
        var component = new ComponentInfo(FirstComponent);
        var stars = resources.Stars;
        _console.Server.Reply = ItemList.Encode([.. Helpers.Serialize(1), .. Helpers.Serialize(100), .. Helpers.Serialize(7),
            .. Helpers.Serialize(component.SerializeToInt64()), .. Helpers.Serialize(2), .. Helpers.Serialize(0)]);

        Assert.True(_console.Run("a&b=1"));
        _console.Settle();

        Assert.Equal("/vq_support.php?get&id=a%26b%3D1", Assert.Single(_console.Server.Requests).Url);
        Assert.Equal(stars + 100, resources.Stars);
        Assert.Equal(2, inventory.Components.GetQuantity(component));
        Assert.Collection(_console.Received, p => Assert.IsType<StarsItem>(p.Type), p => Assert.Equal(2, p.Quantity));
        Assert.Empty(_console.Messages);
    }

    public static TheoryData<string, string> BadReplies => new()
    {
        { "no end mark", ItemList.Encode([.. Helpers.Serialize(1), .. Helpers.Serialize(100)]) },
        { "unknown component", ItemList.Encode([.. Helpers.Serialize(1), .. Helpers.Serialize(100), .. Helpers.Serialize(7), .. Helpers.Serialize(99999L << 32), .. Helpers.Serialize(2), .. Helpers.Serialize(0)]) },
        { "not Base64", "**not base64**" },
        { "larger than 64 KB", new string('A', 70 * 1024) },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ABadReplyGrantsNothingAndShowsAnErrorWithTheReplyCut(string reason, string reply)
    {
        var stars = _console.Galaxy.Resolve<PlayerResources>().Stars;
        _console.Server.Reply = reply;

        _console.Run("abcde");
        _console.Settle();

        var message = Assert.Single(_console.Messages);
        Assert.StartsWith("Error: ", message, StringComparison.Ordinal);
        Assert.True(message.Length <= "Error: ".Length + Cheats.MaxShownReply, reason);
        Assert.Equal(stars, _console.Galaxy.Resolve<PlayerResources>().Stars);
        Assert.Empty(_console.Received);
    }

    [Theory]
    [InlineData("", "OK")]
    [InlineData("stored 2", "Response: stored 2")]
    public void AnUploadShowsTheServersAnswer(string reply, string shown)
    {
        _console.Server.Reply = reply;
        var stars = new Product(_console.Galaxy.Resolve<ItemTypeFactory>().CreateCurrencyItem(Currency.Stars), 5);

        _console.Galaxy.Resolve<IRoutineRunner>().StartRoutine(_console.Cheats.SaveItemsToServer("p 1", [stars]));
        _console.Settle();

        Assert.Equal(shown, Assert.Single(_console.Messages));
        var request = Assert.Single(_console.Server.Requests);
        Assert.Equal("/vq_support.php?set&id=p%201", request.Url);
        Assert.Equal("data=" + ItemList.Encode(ItemList.Write([stars])), request.Body);
    }

    [Fact]
    public void TheUnlockPrefixSetsTheProgressAndAcceptsTextThatIsNoNumber()
    {
        var player = _console.Galaxy.Session.Player;

        Assert.True(_console.Run("58034712"));
        Assert.Equal(new LevelId(12, 0), player.Progress);
        Assert.True(_console.Run("580347abc"));
        Assert.Equal(new LevelId(12, 0), player.Progress);
    }

    [Fact]
    public void TheAccountCommandShowsTheSignedInAccountOnly()
    {
        _console.Run(Cheats.AccountCommand);
        _console.Account.SignIn();
        _console.Run(Cheats.AccountCommand);

        Assert.Equal(["Not logged in", "DisplayName: Tester\nId: id-7"], _console.Messages);
    }

    [Fact]
    public void FiveDigitsStartADownloadRatherThanACommand()
    {
        var stars = _console.Galaxy.Resolve<PlayerResources>().Stars;
        _console.Server.Reply = ItemList.Encode([.. Helpers.Serialize(0)]);

        Assert.True(_console.Run("12345"));
        _console.StepUntil(() => _console.Server.Requests.Count > 0);
        _console.Galaxy.Host.Step(3);

        Assert.Equal("/vq_support.php?get&id=12345", Assert.Single(_console.Server.Requests).Url);
        Assert.Equal(stars, _console.Galaxy.Resolve<PlayerResources>().Stars);
    }

    [Fact]
    public void CodesWorkOnTheirOwnDeviceOnly()
    {
        var stars = _console.Galaxy.Resolve<PlayerResources>().Stars;
        var mine = DebugCommands.CodesFor(_console.DeviceNumber);
        var other = _console.DeviceNumber == 0 ? 1 : 0;
        var foreign = DebugCommands.CodesFor(other).First(c => c.Value == 12 && !mine.ContainsKey(c.Key)).Key;

        Assert.False(_console.Run(foreign));
        Assert.False(_console.Cheats.TryExecuteCommand(_console.CodeOf(12), other));
        Assert.Equal(stars, _console.Galaxy.Resolve<PlayerResources>().Stars);
        Assert.True(_console.Run(_console.CodeOf(12)));
        Assert.Equal(stars + 10_000, _console.Galaxy.Resolve<PlayerResources>().Stars);
    }

    [Fact]
    public void CodesAreSixDigitsDistinctFromEachOtherAndFromTheReadTexts()
    {
        var codes = DebugCommands.CodesFor(_console.DeviceNumber);

        Assert.Equal(DebugCommands.Commands.Count, codes.Count);
        Assert.All(codes.Keys, c => Assert.Matches("^[0-9]{6}$", c));
        Assert.DoesNotContain(codes.Keys, Cheats.IsReservedText);
        Assert.InRange(_console.DeviceNumber, 0, 999_999);
        Assert.Equal(DebugCommands.DeviceNumberOf(_console.Galaxy.Resolve<GameSettings>().UniqueId), _console.DeviceNumber);
    }

    [Fact]
    public void RaisingTheFleetGivesEachShipTheNextLevel()
    {
        var ship = _console.Galaxy.Resolve<PlayerFleet>().Ships[0];
        ship.Experience = Experience.FromLevel(7);

        Assert.True(_console.Run(_console.CodeOf(22)));

        Assert.Equal(8, ship.Experience.Level);
    }

    [Fact]
    public void ANewSeedIsDrawnThenLoadedAndCreatedAreFiredInThatOrder()
    {
        var order = new SignalOrder();
        _console.Galaxy.Resolve<SessionDataLoadedSignal>().Event += order.OnLoaded;
        _console.Galaxy.Resolve<SessionCreatedSignal>().Event += order.OnCreated;
        var seed = _console.Galaxy.Session.Game.Seed;
        _console.Galaxy.Clock.Advance(TimeSpan.FromSeconds(3));

        Assert.True(_console.Run(_console.CodeOf(11)));

        Assert.NotEqual(seed, _console.Galaxy.Session.Game.Seed);
        Assert.Equal(["loaded", "created"], order.Fired);
    }

    [Fact]
    public void EveryCustomCellOfEveryShipTurnsOuter()
    {
        var cells = _console.Galaxy.Resolve<PlayerFleet>().Ships[0].Model.LayoutModifications;
        var before = cells.BuildLayout().Data;
        Assert.Contains(Layout.CustomCell, before);

        Assert.True(_console.Run(_console.CodeOf(14)));

        Assert.Equal(before.Replace(Layout.CustomCell, (char)CellType.Outer), cells.BuildLayout().Data);
    }

    [Fact]
    public void AnUnknownTextChangesNothing()
    {
        var stars = _console.Galaxy.Resolve<PlayerResources>().Stars;

        Assert.False(_console.Run("1"));
        Assert.False(_console.Run("1234567"));

        Assert.Equal(stars, _console.Galaxy.Resolve<PlayerResources>().Stars);
        Assert.Empty(_console.Messages);
    }

    private sealed class SignalOrder
    {
        public List<string> Fired { get; } = [];

        public void OnLoaded() => Fired.Add("loaded");

        public void OnCreated() => Fired.Add("created");
    }
}
#endif
