/*
 * Builds confirmation panels by hand on a canvas, next to a screen element whose CanvasGroup they
 * switch off while open. Panel makes and injects a panel, the static Open methods find it through
 * LastCreatedPanels, and Settle lets the window finish moving before a test reads any state. The
 * confirm action only raises a counter, so a test can tell both that it ran and how often.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Screens.Components;

/// <summary>The remove-all and unlock confirmation panels over a screen whose input they block while open.</summary>
public sealed class ConfirmationPanelTests : IDisposable
{
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720));
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;
    private readonly CanvasGroup _screen;
    private int _runs;

    public ConfirmationPanelTests()
    {
        _ui = new UiBuilder(_gui.Host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
        _screen = _ui.Element(_canvas, "Screen").GameObject.AddComponent<CanvasGroup>();
    }

    public void Dispose() => _gui.Dispose();

    private LastCreatedPanels Panels => _gui.Host.Resolve<LastCreatedPanels>();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheOpenPanelBlocksTheScreenAndOnlyConfirmingRunsTheActionOnce(bool confirm, int runs)
    {
        var panel = Panel<RemoveAllConfirmationDialog>("RemoveAll");

        // Open reports whether it found a panel to show; it does not wait for the opening, so
        // Settle must come before the screen's state is read.
        Assert.True(RemoveAllConfirmationDialog.Open(Panels, () => _runs++));
        Settle();
        Assert.False(_screen.BlocksRaycasts || _screen.Interactable);

        if (confirm)
        {
            panel.ConfirmButtonClicked();
            // The second click lands before Settle, while the panel is still closing, and must not
            // run the action again.
            panel.ConfirmButtonClicked();
        }
        else
        {
            // Closes through the controller instead of the confirm button: the action must not
            // run, yet the screen must get its input back.
            panel.GetComponent<PanelController>()!.Close();
        }

        Settle();
        Assert.Equal(runs, _runs);
        Assert.True(_screen.BlocksRaycasts && _screen.Interactable);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLastPanelMadeOpensAndNoneIsFoundOnceItIsDestroyed()
    {
        var first = Panel<RemoveAllConfirmationDialog>("First");
        var second = Panel<RemoveAllConfirmationDialog>("Second");

        Assert.True(RemoveAllConfirmationDialog.Open(Panels, () => _runs++));
        Settle();
        Assert.Equal((false, true), (first.GameObject.ActiveSelf, second.GameObject.ActiveSelf));

        // The two steps let the destruction take effect before the panel is looked up. The first
        // panel still exists, but Open does not fall back to it. No unlock panel was made in this
        // test, so that kind is not found either.
        _gui.Host.Run(() => EngineObject.Destroy(second.GameObject));
        _gui.Host.Step(2);
        Assert.False(RemoveAllConfirmationDialog.Open(Panels, () => _runs++));
        Assert.False(UnlockConfirmationViewModel.Open(Panels, new Price(1, Currency.Credits), () => _runs++));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void AnUnlockPriceThePlayerCannotCoverTurnsConfirmOff(int money, bool covered)
    {
        var panel = Panel<UnlockConfirmationViewModel>("Unlock", p =>
        {
            p.PriceText = _ui.Label(p.Transform, "Price", string.Empty);
            p.OutOfMoneyLabel = _ui.Element(p.Transform, "OutOfMoney").GameObject;
            p.ConfirmButton = _ui.Button(p.Transform, "Confirm", "confirm");
        });
        // The money is set before the panel opens. A price of 100 against exactly 100 is covered,
        // while 99 falls one short.
        _gui.Host.Resolve<PlayerResources>().Money = money;

        Assert.True(UnlockConfirmationViewModel.Open(Panels, new Price(100, Currency.Credits), () => _runs++));
        Settle();

        Assert.Equal("100", panel.PriceText!.Value);
        Assert.Equal(covered, panel.ConfirmButton!.Interactable);
        Assert.Equal(!covered, panel.OutOfMoneyLabel!.ActiveSelf);
        Assert.Equal(0, _runs);
        Assert.False(_screen.Interactable);
    }

    // Made hidden, as a scene makes it, and injected, which registers it as the last panel of its kind.
    private T Panel<T>(string name, Action<T>? set = null)
        where T : ConfirmationPanel, new()
    {
        var root = _ui.Window(_canvas, name, new Vector2(400f, 300f)).GameObject;
        var controller = root.AddComponent<PanelController>();
        // The fields are set in the callback, so they are already filled when the panel is
        // injected below.
        var panel = root.Add<T>(p =>
        {
            p.UiCanvasGroup = _screen;
            set?.Invoke(p);
        });
        // Connects the controller's closing event to the panel, which is how a close that skips
        // the confirm button reaches it.
        controller.OnWindowClosingEvent.AddListener(panel.OnClosing);
        _gui.Host.Resolve<IInstantiator>().InjectGameObject(root);
        Settle();
        return panel;
    }

    private void Settle()
    {
        // The first step lets a requested opening or closing start. Without it the wait could end
        // at once, as no controller would be running yet.
        _gui.Host.Step();
        _gui.Host.RunUntil(() => !_gui.Host.FindAll<PanelController>().Exists(p => p.IsRunning), 100);
    }
}
