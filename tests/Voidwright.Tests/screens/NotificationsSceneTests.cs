/*
 * Checks the notices that lie over the game: the loot panel and the window for an unlocked ship.
 * Each test starts its own harness with the notifications scene loaded, broadcasts an event
 * through the messenger and lets frames pass before it looks at the result. Receive does this for
 * loot, and PanelRows reads back the name and quantity that the panel shows. The timing tests
 * depend on the number of frames stepped, so the frames a helper steps count as well.
 */
using Orrery.Logging;
using Orrery.UI;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Loot;
using Voidwright.Screens.Notifications;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Screens;

public sealed class NotificationsSceneTests : IDisposable
{
    private const string Canvas = "NotificationsCanvas";

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: NotificationsSceneSetup.Add);

    public NotificationsSceneTests() => _gui.Load(GameScene.Notifications);

    public void Dispose() => _gui.Dispose();

    private IMessengerContext Messenger => _gui.Host.Resolve<IMessengerContext>();

    private LootPanel Panel => _gui.Find($"{Canvas}/{NotificationsScene.LootPanel}").GetComponent<LootPanel>()!;

    [Fact]
    public void TheSameGoodsReceivedInARowShowAsOneEntryAndOnlyTheLastFiveStay()
    {
        // Both products carry this one item, so 3 and 2 add up to a single entry of 5.
        var cell = new FakeItem(Price.Common(1)) { DisplayName = "cell" };
        Receive(new Product(cell, 3));
        Receive(new Product(cell, 2));
        Assert.Equal([("cell", "✕5")], PanelRows());

        // Five further items make six entries in all, so the oldest, the cell, has to go.
        for (var i = 1; i <= 5; i++)
            Receive(new Product(new FakeItem(Price.Common(1)) { DisplayName = $"part {i}" }, 1));

        Assert.Equal(["part 1", "part 2", "part 3", "part 4", "part 5"], PanelRows().ConvertAll(r => r.Name));
        Assert.Equal("✕1", PanelRows()[0].Quantity);
    }

    [Fact]
    public void TheEntriesGoFiveSecondsAfterTheLastOneCameAlsoWhileTheGameIsPaused()
    {
        // With the time scale at 0 the scaled game time stands still, so the entries can run out
        // only by unscaled time.
        _gui.Host.Runtime.Time.TimeScale = 0f;
        Receive(new Product(new FakeItem(Price.Common(1)), 1));
        _gui.Host.Step(200);   // 4 s
        // The second item restarts the wait for both. After the next 200 frames the first is about
        // 8 s old and still shown, since the last came only about 4 s ago.
        Receive(new Product(new FakeItem(Price.Common(1)), 1));
        _gui.Host.Step(200);
        Assert.Equal(2, Panel.Items.Count);

        // Sixty frames at 20 ms are 1.2 s, which takes the wait since the last item past five
        // seconds.
        _gui.Host.Step(60);

        Assert.Empty(Panel.Items);
        Assert.Empty(PanelRows());
    }

    // The panel lies over the battle's stick at the bottom left: its rows took the presses meant for the stick.
    [Fact]
    public void TheLootPanelLetsThePointerThroughToWhatLiesBeneath()
    {
        Receive(new Product(new FakeItem(Price.Common(1)) { DisplayName = "cell" }, 1));
        _gui.Settle();
        var panel = _gui.Find($"{Canvas}/{NotificationsScene.LootPanel}").Transform;
        // Inactive children are skipped, and Single fails unless exactly one row is active.
        var row = Enumerable.Range(0, panel.ChildCount).Select(i => panel.GetChild(i).GameObject).Single(g => g.ActiveSelf);

        // The ray goes through the middle of the visible row, so a hit on the row or the panel
        // would return an object here.
        Assert.Null(_gui.Host.Runtime.EventSystem.Raycast(row.GetRectTransform().GetScreenRect().Center).GameObject);
    }

    [Fact]
    public void AnUnlockedHullShowsItsNameInTheNotice()
    {
        Messenger.Broadcast(EventType.ShipUnlocked, new ItemId<DataModel.Ship>(Hulls.Corvette));
        _gui.Settle();

        Assert.True(_gui.Gui.FindWindow(NotificationsScene.ShipUnlockedWindow)!.IsVisible);
        // The content's key has no text: the key's name stands in.
        Assert.Equal("Corvette", _gui.Find($"{Canvas}/{NotificationsScene.ShipUnlockedWindow}/Name").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AHullTheContentLacksIsLoggedOnceAndOpensNothing()
    {
        Messenger.Broadcast(EventType.ShipUnlocked, new ItemId<DataModel.Ship>(777));
        _gui.Settle();

        Assert.False(_gui.Gui.FindWindow(NotificationsScene.ShipUnlockedWindow)!.IsVisible);
        // Exactly one error may name the missing ship: none would hide the problem and a second
        // would repeat it.
        Assert.Single(_gui.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Ship_777", StringComparison.Ordinal));
    }

    /// <summary>
    /// Messages go out at once, but the panel gets one frame to take the item in before a test
    /// reads it.
    /// </summary>
    private void Receive(IProduct product)
    {
        Messenger.Broadcast(EventType.ItemReceived, product);
        _gui.Host.Step();
    }

    private List<(string Name, string? Quantity)> PanelRows() => RowsAt(_gui, $"{Canvas}/{NotificationsScene.LootPanel}");
}
