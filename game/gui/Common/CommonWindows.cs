using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Session.Cloud;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Gui.Common;

/// <summary>
/// Builds the common dialogs and notices of the shared canvas: the rate dialog and the progress windows below, the
/// question, message and buy dialogs above them, and the message balloons on top.
/// </summary>
public static class CommonWindows
{
    /// <summary>
    /// Window ids that Progress hands to the builder; the three progress windows are otherwise
    /// built alike.
    /// </summary>
    public const string CloudLoadingWindow = "CloudLoadingWindow";
    public const string CloudSavingWindow = "CloudSavingWindow";
    public const string SignInWindow = "SignInWindow";

    /// <summary>
    /// Preferred size given to the buttons in the button rows, in canvas units.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(240f, 60f);

    /// <summary>Adds the dialogs and notices below the loot windows (<see cref="Balloons"/> go above those).</summary>
    public static void Dialogs(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        // The order of these calls is the stacking order, later windows above earlier ones, so
        // moving a call changes which window covers which.
        RateGame(gui, canvas);
        Progress(gui, canvas, CloudLoadingWindow, "$CloudLoading").GameObject.Add<CloudOperationWindow>(w => w._requiredStatus = CloudStorageStatus.Loading);
        // The status must be set here: the component's default is Loading, so without it this
        // window would open during loading and not during saving.
        Progress(gui, canvas, CloudSavingWindow, "$CloudSaving").GameObject.Add<CloudOperationWindow>(w => w._requiredStatus = CloudStorageStatus.Saving);
        // As a type argument SignInWindow names the component, while the plain argument is the
        // string constant of the same name.
        Progress(gui, canvas, SignInWindow, "$SigningIn").GameObject.AddComponent<SignInWindow>();
        Question(gui, canvas, WindowNames.ConfirmationDialog, "$ConfirmTitle", new Vector2(760f, 460f), withCancel: true);
        Question(gui, canvas, WindowNames.MessageBox, "$MessageTitle", new Vector2(760f, 520f), withCancel: false);
        BuyConfirmation(gui, canvas);
        MessageDialog(gui, canvas);
    }

    /// <summary>Adds the message balloons, the topmost windows.</summary>
    public static void Balloons(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        // Both balloons have the same size and place and the same behaviour; only the id tells
        // them apart.
        MessageBalloon(gui, canvas, NotificationWindows.MessageWindow);
        MessageBalloon(gui, canvas, NotificationWindows.MessageBalloon);
    }

    private static void RateGame(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(700f, 300f);
        // Along the top, where it is a part of the screen rather than a question in its middle, under the top bar.
        var window = gui.Window(canvas, WindowNames.RateGameDialog, WindowClass.HudElement, size);
        window.GameObject.GetRectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -GuiStyle.BelowTopBar), size);
        gui.Title(window.Transform, "$RateGameTitle");
        // The insets leave 700 - 80 = 620 by 300 - 176 = 124 units for the text, between the title
        // and the buttons.
        Wrapped(gui.Label(window.Transform, "Text", "$RateGameText", alignment: TextAnchor.MiddleCenter)).RectTransform.Stretch(40f, 100f, 40f, 76f);
        var dialog = window.GameObject.AddComponent<RateGameDialog>();
        var buttons = ButtonRow(gui, window.Transform, size);
        // Either answer is recorded, then closes with OK, so the dialog never comes back by itself.
        var close = window.GameObject.AddComponent<WindowCloseHelper>();
        var rate = gui.Button(buttons, "Rate", "$RateGameButton", dialog, static d => d.ConfirmButtonClicked());
        var never = gui.Button(buttons, "DontAsk", "$RateGameDontAsk", dialog, static d => d.DontAskButtonClicked());
        foreach (var button in new[] { rate, never })
        {
            // Added after the answer's own listener, which gui.Button was given above, to keep
            // recording ahead of closing.
            button.OnClick.AddPersistentListener(close, static h => h.CloseWithResultOk());
            button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        }
    }

    /// <summary>
    /// Builds a notice at the top centre without any button, and returns its window so that the
    /// caller can attach the behaviour that controls it. The notices share one place, but one
    /// storage status cannot match both cloud windows at once.
    /// </summary>
    private static AnimatedWindow Progress(GuiBuilder gui, RectTransform canvas, string id, string textKey)
    {
        var size = new Vector2(520f, 96f);
        var window = gui.Window(canvas, id, WindowClass.Common, size);
        window.GameObject.GetRectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -GuiStyle.BelowTopBar), size);
        gui.Label(window.Transform, "Text", textKey, alignment: TextAnchor.MiddleCenter).RectTransform.Stretch(20f, 8f, 20f, 8f);
        return window;
    }

    // The question dialog and the message box: a text over a product list, the confirm button labelled per opening.
    private static void Question(GuiBuilder gui, RectTransform canvas, string id, string titleKey, Vector2 size, bool withCancel)
    {
        var frame = gui.Dialog(canvas, id, size, titleKey);
        var body = Body(frame);
        var text = DialogViews.Dynamic(Wrapped(gui.Label(body, "Text", string.Empty, alignment: TextAnchor.MiddleCenter)));
        // Body's column leaves widths alone, so each child needs its own: for a 760 wide dialog
        // the text gets 696 and the product list below 640.
        text.RectTransform.SizeDelta = new Vector2(size.X - 64f, 0f);
        var products = DialogViews.ProductList(gui, body, "Products");
        products.GameObject.GetRectTransform().SizeDelta = new Vector2(size.X - 120f, 0f);
        var dialog = frame.Window.GameObject.Add<ConfirmationDialog>(d => (d._text, d._productList) = (text, products));
        frame.Window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.InitializeWindow(args));
        var confirm = gui.Button(frame.Buttons.Transform, "Confirm", string.Empty, dialog, static d => d.ConfirmButtonClicked());
        confirm.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        // Assigned only now because the button needs the dialog as its click target and so is made
        // after it. The lookup depends on the builder naming the button's text child "Label"; if
        // that name changes, building fails here.
        dialog._buttonText = DialogViews.Dynamic(confirm.Transform.Find("Label")!.GameObject.GetComponent<Text>()!);
        // The message box leaves this out and so has the confirm button alone in its row.
        if (withCancel)
            gui.CloseButton(frame.Window, frame.Buttons.Transform, "Cancel", "$Cancel", WindowExitCode.Cancel).RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    private static void BuyConfirmation(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(720f, 420f);
        var frame = gui.Dialog(canvas, WindowNames.BuyConfirmationDialog, size, "$BuyTitle");
        var body = Body(frame);
        var text = DialogViews.Dynamic(Wrapped(gui.Label(body, "Text", string.Empty, alignment: TextAnchor.MiddleCenter)));
        text.RectTransform.SizeDelta = new Vector2(size.X - 64f, 0f);
        var price = ItemViews.PricePanel(gui, body, "Price", new Vector2(320f, 56f));
        // The height goes in as a layout preference for the column, while the width stays the
        // panel's own 320.
        price.GameObject.GetRectTransform().Prefer(height: 56f);
        var dialog = frame.Window.GameObject.Add<BuyConfirmationDialog>(d => (d._text, d._pricePanel) = (text, price));
        frame.Window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.InitializeWindow(args));
        var confirm = gui.Button(frame.Buttons.Transform, "Confirm", "$Buy", dialog, static d => d.ConfirmButtonClicked());
        confirm.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        // InitializeWindow switches this button by whether the player can pay. It skips a null
        // field, so without this assignment the button would stay enabled at a price beyond the
        // balance.
        dialog._confirmButton = confirm;
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Cancel", "$Cancel", WindowExitCode.Cancel).RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    private static void MessageDialog(GuiBuilder gui, RectTransform canvas)
    {
        // The alias is needed because the notifications have their own WindowNames, apart from the
        // plain one used for the other dialogs.
        var frame = gui.Dialog(canvas, NotificationWindows.MessageDialog, new Vector2(720f, 380f), "$MessageTitle");
        var text = DialogViews.Dynamic(Wrapped(gui.Label(frame.Body, "Text", string.Empty, alignment: TextAnchor.MiddleCenter)));
        var message = frame.Window.GameObject.Add<MessageWindow>(m => m._text = text);
        frame.Window.OnInitializedEvent.AddPersistentListener(message, static (m, args) => m.InitializeWindow(args));
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Ok", "$Ok").RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    // A balloon lives on for seconds over the screen that comes next: it stands above the star map's menu along the
    // bottom (120 high) and the constructor's buttons there, between the constructor's side columns, and below the
    // dialogs centred over the screen, which reach down to 190 from the bottom (the message box, the fight's tooltips
    // and the battle menu that may show with it): one line of text.
    private static void MessageBalloon(GuiBuilder gui, RectTransform canvas, string id)
    {
        var size = new Vector2(540f, 56f);
        var balloon = gui.Balloon(canvas, id, size, string.Empty);
        balloon.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f + (GuiStyle.ScreenMargin / 2f)), size);
        var text = DialogViews.Dynamic(balloon.Transform.Find("Text")!.GameObject.GetComponent<Text>()!);
        var message = balloon.GameObject.Add<MessageWindow>(m => m._text = text);
        balloon.OnInitializedEvent.AddPersistentListener(message, static (m, args) => m.InitializeWindow(args));
    }

    /// <summary>The dialog's body as a column that centres its children.</summary>
    private static RectTransform Body(DialogFrame frame)
    {
        // Adds a layout group to the frame's existing body, so call it once per frame. Widths stay
        // with the children, and without forced expansion they gather in the middle, 16 units
        // apart, instead of spreading over the height.
        var column = frame.Body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        return frame.Body;
    }

    private static Text Wrapped(Text label)
    {
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>
    /// Gives a plain window the button row that a dialog frame already brings along. In the 700
    /// wide rate dialog the row is 636 wide, and its two buttons take 240 + 16 + 240 = 496 of that.
    /// </summary>
    private static Transform ButtonRow(GuiBuilder gui, Transform window, Vector2 size)
    {
        var row = gui.Ui.Row(window, "Buttons", 16f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(size.X - 64f, 60f));
        return row.Transform;
    }
}
