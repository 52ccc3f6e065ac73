/*
 * Builds the arena window tree in code and hands the finished widgets to the components that drive
 * it. Build is the entry point: it creates the window frame and puts a MultiplayerWindow component
 * on it, then passes that component to the helpers, which fill its fields and bind their buttons
 * to it. The component therefore has to exist before the panels and buttons do. The small helpers
 * at the end (face, text line, button, ship row, stat) fix sizes and positions, and the face and
 * text line serve both the lobby and the fight dialog. Nothing here keeps state; what the texts
 * and pictures show is set later by the components.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Multiplayer;

/// <summary>
/// Builds the arena lobby (the player's record at the left, the fleet at the right, the buttons along the bottom) and
/// the fight dialog above it.
/// </summary>
public static class MultiplayerViews
{
    public const string FightDialogName = "ArenaFightDialog";

    /// <summary>
    /// Height of a ship row, from which the icon size (96 - 16 = 80), the left edge of the texts
    /// (96 + 8 = 104) and the split between name and figures (48) follow. The badge and the stat
    /// boxes have fixed sizes, so check them too when changing this.
    /// </summary>
    private const float RowHeight = 96f;
    private static readonly Vector2 LobbySize = new(1280f, 760f);
    private static readonly Vector2 ButtonSize = new(190f, 60f);

    /// <summary>Adds the lobby and its fight dialog to <paramref name="canvas"/>.</summary>
    public static void Build(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var frame = Frame(gui, canvas);
        var lobby = frame.Window.GameObject.AddComponent<MultiplayerWindow>();
        PlayerPanel(gui, frame.Body, lobby);
        var list = gui.List(frame.Body, "Fleet", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        list.List.RectTransform.Stretch(500f, 0f, 0f, 0f);
        // One row is built here as a template and given to the filler as its item prefab, so it
        // must be complete before the filler is added.
        var row = Row(gui, gui.ListRow(list, "Ship", RowHeight).Transform);
        lobby._shipList = list.List.GameObject.Add<ShipListContentFiller>(f => f._itemPrefab = row);
        lobby._shipListView = list.List;
        Buttons(gui, frame, lobby);
        lobby._buySound = gui.Sound("buy");
        lobby._fightSound = gui.Sound("fight");
        // The dialog hangs on the canvas as a sibling of the lobby window, not inside it, and the
        // lobby keeps the reference through which it can be given an opponent.
        lobby._fightDialog = FightDialog(gui, canvas);
        // Wired last, when the fields set above are filled. The static lambda receives the lobby
        // as an argument and captures nothing.
        frame.Window.OnInitializedEvent.AddPersistentListener(lobby, static (l, args) => l.Initialize(args));
    }

    // A top-level window in the dialog's layout: the fight dialog, the shop and the message box are dialogs, and open
    // over it.
    private static DialogFrame Frame(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, WindowNames.MultiplayerWindow, WindowClass.TopLevel, LobbySize, EscapeKeyAction.Close);
        gui.Title(window.Transform, "$ArenaTitle");
        // Insets run left, bottom, right, top. The bottom 104 keeps the body clear of the button
        // row, which is 60 high and sits 28 above the window's edge; the side insets leave a body
        // 1280 - 64 = 1216 wide.
        var body = gui.Ui.Element(window.Transform, "Body").Stretch(32f, 104f, 32f, 84f);
        var buttons = gui.Ui.Row(window.Transform, "Buttons", 10f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(LobbySize.X - 64f, 60f));
        return new DialogFrame(window, body, buttons);
    }

    private static void PlayerPanel(GuiBuilder gui, Transform body, MultiplayerWindow lobby)
    {
        var panel = gui.Ui.Panel(body, "Player", GuiStyle.InsetColor);
        // The right inset is what remains beside a panel 480 wide: 1280 - 64 - 480 = 736. The
        // fleet list starts at 500, leaving a gap of 20, so a change to 480 here needs the
        // matching change to the list's left inset in Build.
        panel.RectTransform.Stretch(0f, 0f, LobbySize.X - 64f - 480f, 0f);
        var (avatar, empty) = Avatar(gui, panel.Transform, new Vector2(24f, -24f));
        var name = Line(gui, panel.Transform, "Name", 24f, GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var rating = Line(gui, panel.Transform, "Rating", 74f, GuiStyle.BodyFontSize);
        var battles = Line(gui, panel.Transform, "Battles", 164f, GuiStyle.BodyFontSize);
        // Replaces the placement made by Line, which would start the text beside the face; this
        // one centres it across the panel, below the face. Lines of height 40 follow at 164, 206
        // and 250, so they do not overlap.
        battles.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -164f), new Vector2(440f, 40f));
        battles.Alignment = TextAnchor.MiddleCenter;
        var timerPanel = gui.Ui.Element(panel.Transform, "TimerPanel").Place(new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(440f, 40f));
        var timer = gui.Timer(timerPanel, "Timer");
        timer.GameObject.GetRectTransform().Stretch();
        var connecting = gui.Label(panel.Transform, "Connecting", "$ArenaConnecting", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        connecting.Color = GuiStyle.AccentColor;
        connecting.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(440f, 40f));
        (lobby._avatar, lobby._emptyAvatar, lobby._playerName, lobby._playerRating) = (avatar, empty, name, rating);
        (lobby._battlesLeft, lobby._timer, lobby._timerPanel, lobby._connectionIndicator) = (battles, timer, timerPanel.GameObject, connecting.GameObject);
        var video = AdViews.VideoItem(gui, panel.Transform, lobby, static l => l.ShowAd(), static l => l.RefreshAd(), withWatchLabel: true);
        video.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(448f, 120f));
        lobby._videoItem = video;
    }

    private static void Buttons(GuiBuilder gui, DialogFrame frame, MultiplayerWindow lobby)
    {
        // The row is 1216 wide with gaps of 10, so six buttons fit at their preferred width (6 ×
        // 190 + 5 × 10 = 1190) and a seventh would not. The lobby holds each action button as a
        // game object, which lets it be shown or hidden on its own.
        var row = frame.Buttons.Transform;
        lobby._signInButton = Button(gui, row, "SignIn", "$SignIn", lobby, static l => l.SignIn());
        lobby._errorButton = Button(gui, row, "Retry", "$ArenaRetry", lobby, static l => l.UpdateStatus());
        lobby._notAllowedButton = Button(gui, row, "NotAllowed", "$ArenaNotAllowedButton", lobby, static l => l.ShowShipNotAllowed());
        lobby._findOpponentButton = Button(gui, row, "FindOpponent", "$ArenaFindOpponent", lobby, static l => l.FindOpponent());
        // Relies on the button's Image sitting on the same object that Button returns; if it moved
        // to a child, this would throw while the lobby is being built.
        lobby._findOpponentButton.GetComponent<Image>()!.Color = GuiStyle.AccentColor;
        lobby._trainingButton = Button(gui, row, "Training", "$ArenaTraining", lobby, static l => l.StartTraining());
        lobby._buyButton = Button(gui, row, "BuyMore", "$ArenaBuyBattles", lobby, static l => l.BuyMore());
        lobby._shopButton = Button(gui, row, "Shop", "$ArenaShopButton", lobby, static l => l.OpenShop());
        gui.CloseButton(frame.Window, row, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    private static ArenaFightDialog FightDialog(GuiBuilder gui, RectTransform canvas)
    {
        var frame = gui.Dialog(canvas, FightDialogName, new Vector2(640f, 440f), "$ArenaFightTitle");
        var (avatar, empty) = Avatar(gui, frame.Body, new Vector2(24f, -12f));
        var name = Line(gui, frame.Body, "Name", 24f, GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var rating = Line(gui, frame.Body, "Rating", 80f, GuiStyle.BodyFontSize);
        // The component goes on the window's own object, since it opens and closes the dialog
        // through OwnWindow.
        var dialog = frame.Window.GameObject.Add<ArenaFightDialog>(d => (d._avatar, d._emptyAvatar, d._name, d._rating) = (avatar, empty, name, rating));
        // Only this button reaches OkButtonClicked, which closes the dialog with Ok and starts the
        // level; Cancel closes the window directly and starts nothing.
        gui.Button(frame.Buttons.Transform, "Fight", "$ArenaFight", dialog, static d => d.OkButtonClicked()).RectTransform.Prefer(220f, 60f);
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Cancel", "$Cancel", WindowExitCode.Cancel).RectTransform.Prefer(220f, 60f);
        return dialog;
    }

    // The face and, in its place when there is none, the empty face.
    private static (Image Avatar, Image Empty) Avatar(GuiBuilder gui, Transform parent, Vector2 corner)
    {
        var frame = gui.Ui.Panel(parent, "Face", GuiStyle.InsetColor);
        frame.RectTransform.Place(new Vector2(0f, 1f), corner, new Vector2(128f, 128f));
        var empty = gui.Ui.Image(frame.Transform, "EmptyAvatar", parent.Runtime.Resources.Load<Sprite>("Sprites/Common/faction_face"));
        empty.Color = GuiStyle.DimTextColor;
        empty.PreserveAspect = true;
        empty.RectTransform.Stretch(8f, 8f, 8f, 8f);
        var avatar = gui.Ui.Image(frame.Transform, "Avatar");
        avatar.PreserveAspect = true;
        avatar.RectTransform.Stretch(4f, 4f, 4f, 4f);
        // A new face starts in the "no picture" state, with the empty face showing. Whoever sets a
        // sprite must also switch the two objects, as ArenaFightDialog.Initialize does.
        avatar.GameObject.SetActive(false);
        return (avatar, empty);
    }

    /// <summary>
    /// A text to the right of the face: the face ends at 24 + 128 = 152 and the text starts at 172.
    /// The top is given as a positive distance down from the parent's upper edge and negated here,
    /// because y grows upwards.
    /// </summary>
    private static Text Line(GuiBuilder gui, Transform parent, string name, float top, int fontSize)
    {
        var label = DialogViews.Dynamic(gui.Label(parent, name, string.Empty, fontSize));
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(172f, -top), new Vector2(280f, 44f));
        return label;
    }

    /// <summary>
    /// Gives the lobby's buttons one size and returns the game object instead of the button. The
    /// target is handed to the callback as its argument, so callers can pass static lambdas.
    /// </summary>
    private static GameObject Button<TTarget>(GuiBuilder gui, Transform row, string name, string key, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject
    {
        var button = gui.Button(row, name, key, target, onClick);
        button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        return button.GameObject;
    }

    // One fleet ship: picture, name, level badge, and attack and defence along the bottom.
    private static ShipItem Row(GuiBuilder gui, Transform row)
    {
        var icon = DialogViews.Icon(gui, row, 12f, RowHeight - 16f);
        var name = DialogViews.Dynamic(gui.Label(row, "Name", string.Empty));
        // The name takes the upper half of the row; the figures below it end at 8 + 36 = 44, under
        // the middle at 48. The right inset of 96 clears the badge, which takes 16 + 64 = 80.
        name.RectTransform.Stretch(RowHeight + 8f, RowHeight / 2f, 96f, 8f);
        var attack = Stat(gui, row, "Attack", "$ArenaAttack", 0f);
        var defense = Stat(gui, row, "Defense", "$ArenaDefense", 1f);
        var badge = gui.Ui.Panel(row, "Level", GuiStyle.InsetColor);
        // Keeps the badge from catching the pointer, so a press on it goes to the row behind.
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(64f, 64f));
        var level = DialogViews.Dynamic(gui.Label(badge.Transform, "Value", string.Empty, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter));
        level.Color = GuiStyle.TitleColor;
        return row.GameObject.Add<ShipItem>(i =>
        {
            (i._icon, i._name, i._levelPanel, i._level) = (icon, name, badge.GameObject, level);
            (i._attack, i._defense, i._defaultColor) = (attack, defense, Color.White);
        });
    }

    // The caption takes a German word whole ("Verteidigung"); the figure needs no more than "100%".
    private static Text Stat(GuiBuilder gui, Transform row, string name, string key, float column)
    {
        // Columns are 220 apart, exactly a caption of 140 and a figure of 80. Column 0 starts at
        // 104 and its figure at 244; column 1 starts at 324, where the first one ends. Widening
        // either box means widening the step as well.
        var left = RowHeight + 8f + (column * 220f);
        var caption = gui.Label(row, name + "Caption", key, GuiStyle.SmallFontSize);
        caption.Color = GuiStyle.DimTextColor;
        caption.RectTransform.Place(Vector2.Zero, new Vector2(left, 8f), new Vector2(140f, 36f));
        var value = DialogViews.Dynamic(gui.Label(row, name, string.Empty, GuiStyle.SmallFontSize));
        value.RectTransform.Place(Vector2.Zero, new Vector2(left + 140f, 8f), new Vector2(80f, 36f));
        return value;
    }
}
