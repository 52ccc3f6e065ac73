/*
 * Tests the loot window's re-roll prices, its granting of loot and the codes it closes with, on
 * the real GUI with a fake loot provider. Open passes a provider as the window's argument and
 * collects the exit codes in a list; the tests then tap the buttons and read stars, held items,
 * sounds and codes. The item and the harness are shared within a test and built anew for the next.
 */
using Orrery.Headless;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Loot;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Tests.Screens;

public sealed class LootWindowTests : IDisposable
{
    private const string Loot = CommonWindows.LootWindow;

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720));
    /// <summary>
    /// Every product that Provider makes uses this one item, so its Held count is the total
    /// granted.
    /// </summary>
    private readonly FakeItem _item = new(Price.Common(10)) { DisplayName = "cell" };
    private readonly List<WindowExitCode> _closes = [];

    public void Dispose() => _gui.Dispose();

    private PlayerResources Resources => _gui.Host.Resolve<PlayerResources>();

    private LootWindow View => _gui.Find(Shared(Loot)).GetComponent<LootWindow>()!;

    [Fact]
    public void EachReRollCostsAStarMoreUntilThePlayerCannotPayAndAReopeningStartsAgain()
    {
        // Exactly enough for three re-rolls, 5 + 6 + 7 = 18. The fourth would cost 8 with no stars
        // left, so the button goes dead and the price is marked as too high.
        Resources.Stars = 18;
        var provider = Provider();
        Open(provider);
        Assert.Equal("Drone crate", Label(_gui, $"{Loot}/Title"));

        var paid = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var before = Resources.Stars;
            _gui.Tap(Shared($"{Loot}/Buttons/ReRoll"));
            paid.Add(before - Resources.Stars);
        }

        Assert.Equal([5, 6, 7], paid);
        Assert.Equal(3, provider.ReRolls);
        Assert.Equal(0, Resources.Stars);
        Assert.False(_gui.IsInteractable(Shared($"{Loot}/Buttons/ReRoll")));
        Assert.Equal("8", Label(_gui, $"{Loot}/Buttons/Price/Amount"));
        Assert.True(Shown(_gui, $"{Loot}/Buttons/Price/NotEnough"));
        Assert.Equal(["buy", "buy", "buy"], _gui.Sounds.Requests);

        _gui.Tap(Shared($"{Loot}/Buttons/Take"));
        // A new opening goes back to the starting price of 5, although the last one had reached 8.
        Open(Provider());
        Assert.Equal(5, View.ReRollPrice);
    }

    [Fact]
    public void ExactlyTheReRollPriceIsEnough()
    {
        Resources.Stars = 5;
        var provider = Provider();
        Open(provider);
        Assert.True(_gui.IsInteractable(Shared($"{Loot}/Buttons/ReRoll")));

        _gui.Tap(Shared($"{Loot}/Buttons/ReRoll"));

        Assert.Equal(1, provider.ReRolls);
        Assert.Equal(0, Resources.Stars);
        // Two rows of the same name are the re-rolled loot; the first loot had a single product.
        Assert.Equal(["cell", "cell"], Rows(_gui, $"{Loot}/Items/Viewport/Content").ConvertAll(r => r.Name));
    }

    [Fact]
    public void TakingGrantsTheLootOnceAndClosesWithOk()
    {
        Resources.Stars = 50;
        var provider = Provider();
        Open(provider);

        // Raw input and two frames, with no settling, leave the window in the middle of its fade.
        _gui.Input.Tap(_gui.Find(Shared($"{Loot}/Buttons/Take")));
        _gui.Host.Step(2);
        // The window is still fading: clicks where its buttons are, and the buttons' own calls, do nothing.
        Assert.True(_gui.Find(Shared(Loot)).ActiveSelf);
        _gui.Input.Click(_gui.Find(Shared($"{Loot}/Buttons/Take")).ScreenCenter());
        _gui.Input.Click(_gui.Find(Shared($"{Loot}/Buttons/ReRoll")).ScreenCenter());
        _gui.Settle();
        // Called directly, these bypass the buttons, so the window itself must refuse once its
        // loot is taken.
        View.Consume();
        View.ReRoll();

        // The first loot is three of the item; granting it twice would give 6.
        Assert.Equal(3, _item.Held);
        Assert.Equal(0, provider.ReRolls);
        Assert.Equal(50, Resources.Stars);
        Assert.Equal([WindowExitCode.Ok], _closes);
        Assert.Equal(["buy"], _gui.Sounds.Requests);
    }

    /// <summary>
    /// One row passes an argument of the wrong type, the other no argument at all; both must end in
    /// Cancel.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData(null)]
    public void AnOpeningWithoutALootProviderIsLoggedAndClosesAtOnce(string? argument)
    {
        // Announced beforehand, because the error is logged during the opening itself.
        _gui.Host.Log.Expect(LootWindow.InvalidArgument);

        _gui.Open(Loot, argument is null ? WindowArgs.Empty : new WindowArgs(argument), _closes.Add);

        Assert.Equal([WindowExitCode.Cancel], _closes);
        Assert.False(_gui.Gui.FindWindow(Loot)!.IsVisible);
        Assert.Contains(_gui.Host.Log.Entries, e => e.Exception is ArgumentException { Message: LootWindow.InvalidArgument });
    }

    [Fact]
    public void TheLootWindowOpensOverTheRateDialogAndOnlyDisablesIt()
    {
        // The loot window disables the dialog under it without closing it, and taking the loot
        // enables it again.
        var rate = _gui.Gui.FindWindow(CommonWindows.RateGameDialog)!;
        _gui.Gui.OpenWindow(CommonWindows.RateGameDialog);
        Open(Provider());

        Assert.True(rate.IsVisible);
        Assert.False(rate.Enabled);
        Assert.True(_gui.Gui.FindWindow(Loot)!.IsVisible);

        _gui.Tap(Shared($"{Loot}/Buttons/Take"));

        Assert.True(rate.IsVisible);
        Assert.True(rate.Enabled);
        Assert.Equal([WindowExitCode.Ok], _closes);
    }

    /// <summary>
    /// The arguments are the first re-roll price, the loot on opening and the loot after a re-roll.
    /// </summary>
    private FakeLootProvider Provider() => new(5, [new Product(_item, 3)], [new Product(_item, 1), new Product(_item, 2)]);

    private void Open(FakeLootProvider provider)
    {
        // Codes from an earlier opening are dropped, so the list holds those of the latest one.
        _closes.Clear();
        _gui.Open(Loot, new WindowArgs(provider), _closes.Add);
    }
}
