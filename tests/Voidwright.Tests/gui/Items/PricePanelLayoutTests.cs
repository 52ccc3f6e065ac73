/*
 * Checks that price badges stay legible in the sizes the screens use, across languages and screen
 * sizes. Start launches a harness in one language, has Build lay out a badge for each entry of
 * Sizes and opens the window. The layout test then fills the badges one after another and compares
 * screen rectangles of amount, icon and shortage mark, and the second test checks when the mark
 * appears and what it says. Badge names carry the index into Sizes, so the array and the paths go
 * together.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Items;

/// <summary>Price badges of the sizes the screens use, showing prices the player cannot pay.</summary>
public sealed class PricePanelLayoutTests
{
    /// <summary>
    /// The badges are found under this window, which must be open before any check on
    /// ActiveInHierarchy can hold.
    /// </summary>
    private const string Views = "SharedWindows/Badges";

    // The badge sizes of the shops, the captains' rows, the loot window and the dialogs.
    private static readonly Vector2[] Sizes = [new(140f, 40f), new(170f, 40f), new(190f, 40f), new(220f, 56f), new(240f, 48f), new(300f, 44f), new(320f, 56f)];

    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void AnUnaffordableAmountStaysReadableBesideItsIconAndClearOfTheShortageMark(string language, int width, int height)
    {
        using var gui = Start((width, height), language);

        // A short amount, a long one and the text for an unknown price, so both tight and roomy
        // badges are covered.
        foreach (var amount in new[] { "1450", "125000", "???" })
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                var badge = gui.Find($"{Views}/Badge{i}");
                badge.GetComponent<PricePanel>()!.Initialize(Currency.Credits, amount, haveMoney: false);
                // The new text has to pass through a step before its rectangles are measured, or
                // they could still belong to the previous amount.
                gui.Host.Step();
                // Names the size and amount in failure messages, since one case runs through 21
                // combinations of three amounts and seven sizes.
                var at = $"{Sizes[i]} badge with {amount}";
                var box = ScreenRects.Box(badge);
                var icon = ScreenRects.Box(badge.Transform.Find("Icon")!.GameObject);
                var label = badge.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!;
                // Exactly one line with the whole amount rules out both wrapping and shortening.
                Assert.Equal([amount], label.Lines.Select(l => l.Text));
                var shown = ScreenRects.Ink(label);
                Assert.True(ScreenRects.Inside(shown, box), $"{at}: the amount leaves the badge");
                Assert.False(ScreenRects.Overlap(shown, icon), $"{at}: the amount runs over the icon");
                Assert.Equal(new Orrery.Mathematics.Color(1f, 0f, 0f, 0.75f), badge.GetComponent<Image>()!.Color);
                var mark = badge.Transform.Find("NotEnough")!.GameObject;
                // A badge may leave the mark out, for instance for want of room, and then there is
                // nothing more to compare. The red background checked just before still tells of
                // the shortage.
                if (!mark.ActiveInHierarchy)
                    continue;
                var ink = ScreenRects.Ink(mark.GetComponent<Text>()!);
                Assert.True(ScreenRects.Inside(ink, box), $"{at}: the mark leaves the badge");
                Assert.False(ScreenRects.Overlap(ink, shown), $"{at}: the mark runs over the amount");
            }
        }
    }

    [Theory]
    [InlineData("en", "Not enough")]
    [InlineData("de", "Zu wenig")]
    public void ABadgeWithRoomBesideTheAmountNamesTheShortageAndAnAffordableOneDoesNot(string language, string text)
    {
        using var gui = Start((1280, 720), language);
        // The last size, 320 by 56, is the widest, so here the mark is required to appear.
        // Reordering Sizes would change which badge this test uses.
        var wide = gui.Find($"{Views}/Badge{Sizes.Length - 1}");
        var mark = wide.Transform.Find("NotEnough")!.GameObject;

        wide.GetComponent<PricePanel>()!.Initialize(new Price(1450, Currency.Credits), haveMoney: false);
        Assert.True(mark.ActiveInHierarchy);
        Assert.Equal(text, mark.GetComponent<Text>()!.Value);

        // The same badge is filled again, so the mark from the unaffordable price has to be taken
        // away and not just left unset.
        wide.GetComponent<PricePanel>()!.Initialize(new Price(1450, Currency.Credits), haveMoney: true);
        Assert.False(mark.ActiveInHierarchy);
    }

    private static GuiHarness Start((int, int) screenSize, string language)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            // The language is part of the setup, so it is in place before the window is built and
            // opened.
            s.SystemLanguage = language;
            s.Shared(Build);
        });
        gui.Open("Badges");
        return gui;
    }

    // A window with one badge of each size, one above the other.
    private static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, "Badges", WindowClass.Common, new Vector2(400f, 600f));
        for (var i = 0; i < Sizes.Length; i++)
        {
            var badge = ItemViews.PricePanel(gui, window.Transform, $"Badge{i}", Sizes[i]);
            // The step of 70 exceeds the tallest badge, 56, and so leaves at least 14 between
            // neighbours. The seventh badge sits at −20 − 6 × 70 = −440, within the window height
            // of 600.
            badge.GameObject.GetRectTransform().Place(new Vector2(0f, 1f), new Vector2(20f, -20f - (i * 70f)), Sizes[i]);
        }
    }
}
