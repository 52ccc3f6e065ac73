/*
 * Builds the skills window in code and wires its components to each other. The public Build that
 * takes a scene creates a canvas and passes it to the other, which does the work. Creation order
 * follows the references: the row template comes first, then the list filler that copies it, the
 * detail panel, and the SkillsWindow component that ties them together. References pointing back
 * to later objects, and buttons that call the window, are added once that component exists. At run
 * time a toggled row reports to the filler and to the window, which fills the panel.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using SkillListWindows = Voidwright.Gui.SkillList.WindowNames;

namespace Voidwright.Gui.Skills;

/// <summary>Builds the skills screen: the list of skills at the left, the selected skill's panel at the right.</summary>
public static class SkillsWindows
{
    /// <summary>
    /// Leaves 20 units around the 64-unit icon that Row places in it.
    /// </summary>
    public const float RowHeight = 84f;

    /// <summary>
    /// The list and the panel derive their insets from this width, 760 and 800 at 1320, so changing
    /// it moves both.
    /// </summary>
    private const float Width = 1320f;

    /// <summary>Adds the skills window to the skills scene, on a canvas of its own.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Build(gui, gui.Canvas(scene));
    }

    /// <summary>
    /// Takes a canvas the caller already has and returns the finished window. The components find
    /// each other through the fields assigned here.
    /// </summary>
    public static AnimatedWindow Build(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, SkillListWindows.SkillsWindow, Width);
        gui.Title(window.Transform, "$SkillsTitle");
        var top = new Vector2(0f, 1f);
        FleetViews.Caption(gui, window.Transform, "PointsCaption", "$SkillPoints", top, new Vector2(40f, -96f), new Vector2(220f, 40f));
        var points = FleetViews.Value(gui, window.Transform, "Points", top, new Vector2(260f, -96f), new Vector2(100f, 40f));
        FleetViews.Caption(gui, window.Transform, "TotalCaption", "$TotalSkillPoints", top, new Vector2(400f, -96f), new Vector2(220f, 40f));
        // SkillsWindow writes available plus spent points here: 3 available and 7 spent show 10. A
        // reset therefore moves points between the two parts of the sum.
        var total = FleetViews.Value(gui, window.Transform, "Total", top, new Vector2(620f, -96f), new Vector2(100f, 40f));

        var list = gui.List(window.Transform, "Skills", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        // The 110 and 130 are repeated in the Inset call in Panel; change them together to keep
        // the list and the panel aligned.
        list.List.RectTransform.Stretch(32f, 110f, Width - 560f, 130f);
        // Created before the row, because the row's toggle takes the group as it is built.
        var group = list.Content.GameObject.AddComponent<ToggleGroup>();
        var row = Row(gui, list, group);
        // The filler sits on the list's own object and copies this row whenever the list hands it
        // no object to reuse.
        var filler = list.List.GameObject.Add<SkillListContentFiller>(f => f._itemTemplate = row);
        var panel = Panel(gui, window.Transform);
        // The row was built before the filler and the window existed, so its two references to
        // them are filled in after this call. Without them a toggled row would select nothing,
        // silently, because SkillItem skips null targets.
        var skills = window.GameObject.Add<SkillsWindow>(w =>
        {
            (w._contentFiller, w._list, w._skillPoints, w._totalSkillPoints, w._skillPanel) = (filler, list.List, points, total, panel);
            w._upgradeSound = gui.Sound("upgrade");
        });
        (row._filler, row._window) = (filler, skills);
        window.OnInitializedEvent.AddPersistentListener(skills, static (w, args) => w.InitializeWindow(args));
        // Find looks up the element that Panel names "Upgrade", so the two names must match. The
        // button is added here rather than in Panel because its click handler needs the
        // SkillsWindow component. SkillPanel shows or hides the surrounding element, and the
        // button with it.
        gui.Button(panel.Transform.Find("Upgrade")!, "Button", "$UpgradeSkill", skills, static w => w.OnUpgradeButtonClicked()).RectTransform.Stretch();
        var buttons = gui.Ui.Row(window.Transform, "Buttons", 16f);
        buttons.ChildAlignment = TextAnchor.MiddleRight;
        // The 600 units hold both buttons with room to spare: 240 + 16 + 200 = 456.
        buttons.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(600f, 60f));
        var reset = gui.Button(buttons.Transform, "Reset", "$ResetSkills", skills, static w => w.OnResetButtonClicked());
        reset.RectTransform.Prefer(240f, 56f);
        // Assigned after the component is built, since the button needs that component as its
        // target. UpdateHeader then enables it only while points are spent.
        skills._resetButton = reset;
        gui.CloseButton(window, buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(200f, 56f);
        return window;
    }

    /// <summary>
    /// Builds the template row with its fixed layout; SkillItem.Initialize later fills in the
    /// sprite, texts and lock for each skill.
    /// </summary>
    private static SkillItem Row(GuiBuilder gui, GuiList list, ToggleGroup group)
    {
        var toggle = FleetViews.ToggleRow(gui, list, "Skill", RowHeight, group);
        var row = toggle.Transform;
        var icon = FleetViews.Picture(gui, row, "Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(64f, 64f));
        var name = FleetViews.Value(gui, row, "Name", new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(270f, 40f));
        var level = FleetViews.Value(gui, row, "Level", new Vector2(1f, 0.5f), new Vector2(-12f, 8f), new Vector2(96f, 40f), alignment: TextAnchor.MiddleCenter);
        level.Color = GuiStyle.TitleColor;
        var lockIcon = gui.Label(row, "Lock", "$Locked", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        lockIcon.Color = GuiStyle.DangerColor;
        lockIcon.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-12f, 6f), new Vector2(96f, 24f));
        var item = toggle.GameObject.Add<SkillItem>(i => (i._icon, i._name, i._level, i._lockIcon, i._toggle) = (icon, name, level, lockIcon.GameObject, toggle));
        // The listener receives its item as an argument, and the static lambda can capture
        // nothing, so no reference to the template is hidden inside the delegate.
        toggle.OnValueChanged.AddPersistentListener(item, static (i, on) => i.OnToggled(on));
        return item;
    }

    /// <summary>
    /// Lays out the skill panel and hands its pieces to SkillPanel. Several elements overlap on
    /// purpose and rely on SkillPanel.Initialize to show only the right one.
    /// </summary>
    private static SkillPanel Panel(GuiBuilder gui, Transform window)
    {
        var rect = FleetViews.Inset(gui, window, "SkillPanel", Width - 520f, 110f, 32f, 130f);
        var root = rect.Transform;
        var top = new Vector2(0.5f, 1f);
        var icon = FleetViews.Picture(gui, root, "Icon", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(96f, 96f));
        var name = FleetViews.Value(gui, root, "Name", new Vector2(0f, 1f), new Vector2(136f, -46f), new Vector2(340f, 44f), GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var (current, currentLevel, currentText) = Level(gui, root, "Current", "$CurrentLevel", -130f);
        // Starts 120 units below the current level block, which is exactly the height Level gives
        // each block, so the two meet without overlapping.
        var (next, nextLevel, nextText) = Level(gui, root, "Next", "$NextLevel", -250f);
        var max = gui.Label(root, "MaxLevel", "$MaxLevelReached", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        max.Color = GuiStyle.GoodColor;
        // Lies in the area of the next level block, which is hidden whenever this label shows.
        max.RectTransform.Place(top, new Vector2(0f, -270f), new Vector2(440f, 40f));
        var requirements = FleetViews.Value(gui, root, "Requirements", new Vector2(0.5f, 0f), new Vector2(0f, 176f), new Vector2(440f, 36f), GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        requirements.Color = GuiStyle.DangerColor;
        var price = gui.Ui.Element(root, "Price").Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(440f, 40f));
        FleetViews.Caption(gui, price, "Caption", "$SkillPrice", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(220f, 40f));
        var amount = FleetViews.Value(gui, price, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 40f), alignment: TextAnchor.MiddleRight);
        amount.Color = GuiStyle.TitleColor;
        var notEnough = gui.Label(root, "NotEnoughPoints", "$NotEnoughSkillPoints", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        notEnough.Color = GuiStyle.DangerColor;
        notEnough.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(440f, 28f));
        // An empty holder at this point; the clickable button is put into it by Build.
        var upgrade = gui.Ui.Element(root, "Upgrade").Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(320f, 56f));
        var locked = gui.Button(root, "Locked", "$UpgradeSkill");
        // Stands in for the upgrade button with the same caption and rectangle, but has no click
        // handler and stays disabled.
        locked.Interactable = false;
        locked.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(320f, 56f));
        // SkillPanel skips null fields, so a piece left out of these assignments would just stay
        // unfilled, with no error.
        return rect.GameObject.Add<SkillPanel>(p =>
        {
            (p._icon, p._name, p._currentLevelPanel, p._currentLevel, p._currentDescription) = (icon, name, current, currentLevel, currentText);
            (p._nextLevelPanel, p._nextLevel, p._nextDescription, p._maxLevelReached) = (next, nextLevel, nextText, max.GameObject);
            (p._requirements, p._pricePanel, p._price, p._notEnoughPoints) = (requirements, price.GameObject, amount, notEnough.GameObject);
            (p._upgradeButton, p._lockedButton) = (upgrade.GameObject, locked.GameObject);
        });
    }

    /// <summary>
    /// Builds one level block, used for both the current and the next level. The block's object is
    /// returned along with its texts so that SkillPanel can hide it whole.
    /// </summary>
    private static (GameObject Panel, Text Level, Text Description) Level(GuiBuilder gui, Transform parent, string name, string caption, float y)
    {
        var panel = gui.Ui.Element(parent, name).Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(460f, 120f));
        FleetViews.Caption(gui, panel, "Caption", caption, new Vector2(0f, 1f), new Vector2(16f, 0f), new Vector2(220f, 32f));
        var level = FleetViews.Value(gui, panel, "Level", new Vector2(1f, 1f), new Vector2(-16f, 0f), new Vector2(120f, 32f), alignment: TextAnchor.MiddleRight);
        level.Color = GuiStyle.TitleColor;
        // Starting 36 down and 84 tall, the text ends at the block's full 120; its 428 width is
        // 460 less 16 on each side. Longer descriptions wrap within that width.
        var description = FleetViews.Value(gui, panel, "Description", new Vector2(0f, 1f), new Vector2(16f, -36f), new Vector2(428f, 84f), GuiStyle.SmallFontSize, TextAnchor.UpperLeft);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return (panel.GameObject, level, description);
    }
}
