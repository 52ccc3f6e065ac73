/*
 * Checks how the confirmation dialog and the message box read their opening arguments: the first
 * is the text, and those after it may be products, lists of products or, for the confirmation
 * dialog, a label for its button. Each test opens a window on the shared canvas through the
 * harness and reads labels and product rows back with the CommonDialogsFixture helpers. Several
 * open the same window twice, since what one opening set must not leak into the next.
 */
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Player.Products;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;

namespace Voidwright.Tests.Gui.Common;

public sealed class ConfirmationDialogTests : IDisposable
{
    private const string Dialog = WindowNames.ConfirmationDialog;

    private static readonly IProduct First = Product("first", 1);
    private static readonly IProduct Second = Product("second", 4, "two of a kind");
    private static readonly IProduct Third = Product("third", 2);

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720));

    public void Dispose() => _gui.Dispose();

    /// <summary>
    /// Each row gives the arguments, the product names expected in order and the button's label. A
    /// nested array is flattened after the single product before it, the number 7 is passed over,
    /// and a string after the question replaces the default "Continue".
    /// </summary>
    public static TheoryData<object[], string[], string> Openings => new()
    {
        { ["$LoadSavedGameConfirmation"], [], "Continue" },
        { ["$LoadSavedGameConfirmation", First, new[] { Second, Third }], ["first", "second", "third"], "Continue" },
        { ["$LoadSavedGameConfirmation", 7, Third], ["third"], "Continue" },
        { ["$LoadSavedGameConfirmation", "$Yes"], [], "Yes" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheArgumentsAfterTheQuestionGiveTheProductsAndTheButtonsLabel(object[] args, string[] products, string button)
    {
        _gui.Open(Dialog, new WindowArgs(args));

        Assert.Equal("Load the saved game? Your current progress will be replaced.", Label(_gui, $"{Dialog}/Body/Text"));
        Assert.Equal(products.Length > 0, Shown(_gui, $"{Dialog}/Body/Products"));
        // Rows looks only at each row's own active flag, so it could report rows under a hidden
        // panel; with no products expected the list is therefore not read.
        Assert.Equal(products, products.Length > 0 ? Rows(_gui, $"{Dialog}/Body/Products").ConvertAll(r => r.Name) : []);
        Assert.Equal(button, Label(_gui, $"{Dialog}/Buttons/Confirm/Label"));
    }

    [Fact]
    public void ALabelGivenOnceIsForgottenAtTheNextPlainOpening()
    {
        _gui.Open(Dialog, new WindowArgs("$LoadSavedGameConfirmation", "$Yes"));
        _gui.Tap(Shared($"{Dialog}/Buttons/Cancel"));

        _gui.Open(Dialog, new WindowArgs("$LoadSavedGameConfirmation"));

        Assert.Equal("Continue", Label(_gui, $"{Dialog}/Buttons/Confirm/Label"));
    }

    [Fact]
    public void AListHoldingSomethingElseThanProductsFailsTheOpening()
    {
        // InitializeWindow is called on the component itself, so the cast failure reaches the
        // assertion directly.
        var dialog = _gui.Find(Shared(Dialog)).GetComponent<ConfirmationDialog>()!;

        Assert.Throws<InvalidCastException>(() => dialog.InitializeWindow(new WindowArgs("$LoadSavedGameConfirmation", new object[] { First, "x" })));
    }

    [Fact]
    public void AStackShowsItsQuantityAfterTheCrossAndAnEmptyDescriptionHides()
    {
        _gui.Open(WindowNames.MessageBox, new WindowArgs("$TutorialMessage1", First, Second));

        // A quantity of 1 hides its label, which Rows reports as null; 4 is shown with the cross
        // before it.
        Assert.Equal([("first", null), ("second", "✕4")], Rows(_gui, $"{WindowNames.MessageBox}/Body/Products"));
        var rows = _gui.Find(Shared($"{WindowNames.MessageBox}/Body/Products")).Transform;
        Assert.False(rows.GetChild(0).Find("Texts/Description")!.GameObject.ActiveSelf);
        Assert.Equal("two of a kind", rows.GetChild(1).Find("Texts/Description")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheMessageBoxListsItsProductsAndHidesTheListForAMessageAlone()
    {
        _gui.Open(WindowNames.MessageBox, new WindowArgs("$TutorialMessage1", First, Second, Third));
        Assert.Equal(3, Rows(_gui, $"{WindowNames.MessageBox}/Body/Products").Count);
        _gui.Tap(Shared($"{WindowNames.MessageBox}/Buttons/Confirm"));

        // The box has just shown three products, so this opening also proves that the earlier list
        // is cleared from view.
        _gui.Open(WindowNames.MessageBox, new WindowArgs("$TutorialMessage1"));

        Assert.False(Shown(_gui, $"{WindowNames.MessageBox}/Body/Products"));
        Assert.True(_gui.IsInteractable(Shared($"{WindowNames.MessageBox}/Buttons/Confirm")));
    }
}
