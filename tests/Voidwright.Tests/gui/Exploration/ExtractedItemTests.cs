/*
 * Checks the line that shows one found product: its icon colour, its name, and a cross and
 * quantity that appear only for more than one. Each test has a headless host of its own with the
 * exploration templates registered, makes the line from its template, initializes it with a
 * product and reads the result from the named child objects.
 */
using Orrery.Composition;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Exploration;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Gui.Exploration;

/// <summary>The line of a found product, made from its template over the player's holdings.</summary>
public sealed class ExtractedItemTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start(configure: app => ExplorationTemplates.Register(app.Templates));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, true, "2")]
    [InlineData(843, true, "843")]
    public void ALineShowsIconNameAndTheQuantityOnlyAboveOne(int quantity, bool shown, string text)
    {
        var line = _host.Resolve<IInstantiator>().InstantiateTemplate(ExplorationTemplates.ExtractedItem);
        var item = _host.Resolve<ItemTypeFactory>().CreateMineralsItem();

        // Initialize is what fills the line, so the children are read only after it.
        line.GetComponent<ExtractedItem>()!.Initialize(new Product(item, quantity), new RecordingResourceLocator(), new FakeLocalization());

        var icon = line.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(item.Color, icon.Color);
        Assert.Equal("<$Commodity_Minerals>", line.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value);
        // The cross and the quantity are separate objects, so both switches are compared; at
        // quantity 1 both are off.
        Assert.Equal((shown, shown), (line.Transform.Find("Cross")!.GameObject.ActiveSelf, line.Transform.Find("Quantity")!.GameObject.ActiveSelf));
        // Find reaches the quantity object even while it is inactive, which lets the case of 1
        // check that its text is empty too.
        Assert.Equal(text, line.Transform.Find("Quantity")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ALineMadeAgainForASingleItemHidesTheQuantity()
    {
        var line = _host.Resolve<IInstantiator>().InstantiateTemplate(ExplorationTemplates.ExtractedItem).GetComponent<ExtractedItem>()!;
        var item = _host.Resolve<ItemTypeFactory>().CreateScrapsItem();

        line.Initialize(new Product(item, 5), new RecordingResourceLocator(), new FakeLocalization());
        // The same line goes from 5 to 1, so the second call must switch off what the first one
        // showed.
        line.Initialize(new Product(item, 1), new RecordingResourceLocator(), new FakeLocalization());

        Assert.False(line.Transform.Find("Cross")!.GameObject.ActiveSelf);
        Assert.False(line.Transform.Find("Quantity")!.GameObject.ActiveSelf);
    }
}
