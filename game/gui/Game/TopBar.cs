/*
 * Builds the bar once per call and keeps no state of its own. Build pins a panel to the top edge
 * of the canvas, then lets one helper per section add its objects beneath it. Each helper creates
 * its labels first and then hands them to the section's component in the Add callback, so the
 * component holds the references through which its text can be changed. The texts set here are
 * only starting values.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Game;

/// <summary>
/// The strip along the top of the star map and the hangar: the player's credits, stars and snowflakes at the left, the
/// unspent skill points at the right and, in the hangar, the mission in between.
/// </summary>
public static class TopBar
{
    public const string Name = "TopBar";

    private const float Height = GuiStyle.TopBarHeight;

    /// <summary>Builds the bar under <paramref name="canvas"/>; with <paramref name="withProgress"/> it names the mission too.</summary>
    public static RectTransform Build(GuiBuilder gui, RectTransform canvas, bool withProgress)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(canvas);
        var bar = gui.Ui.Panel(canvas, Name, GuiStyle.InsetColor);
        var rect = bar.RectTransform;
        // Both anchors lie on the parent's top edge and span its width, so a size delta of 0
        // across means full width, and the pivot at the top makes the bar hang down by Height.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, Height);
        rect.AnchoredPosition = Vector2.Zero;
        bar.GameObject.AddComponent<Indicators.CanvasLocalizer>();
        Resources(gui, rect);
        Skills(gui, rect);
        if (withProgress)
            Progress(gui, rect);
        return rect;
    }

    private static void Resources(GuiBuilder gui, RectTransform bar)
    {
        var row = gui.Ui.Row(bar, nameof(ResourcesPanel), 10f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = true;
        row.RectTransform.Stretch(24f, 8f, 0f, 8f);
        // Set after Stretch so that it has the last word: the row ends at the bar's middle. Its
        // three 40-wide icons and three 150-wide labels prefer 570 units before spacing.
        row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        var credits = Amount(gui, row.Transform, "Credits", "credits", GuiStyle.CreditsColor);
        var stars = Amount(gui, row.Transform, "Stars", "star_currency", GuiStyle.PremiumItemColor);
        var snowflakes = Amount(gui, row.Transform, "Snowflakes", "snowflakes", GuiStyle.SnowflakesColor);
        row.GameObject.Add<ResourcesPanel>(p => (p.CreditsText, p.StarsText, p.SnowflakesText) = (credits, stars, snowflakes));
    }

    /// <summary>
    /// Adds icon and label as siblings, so the row lays out both; only the label is returned, as
    /// the icon stays as built.
    /// </summary>
    private static Text Amount(GuiBuilder gui, Transform row, string name, string icon, Color color)
    {
        var image = gui.Ui.Image(row, name + "Icon", row.Runtime.Resources.Load<Sprite>("Sprites/Common/" + icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Prefer(40f, 40f);
        var label = DialogViews.Dynamic(gui.Label(row, name, "0", GuiStyle.BodyFontSize));
        label.Color = color;
        label.RectTransform.Prefer(150f);
        return label;
    }

    private static void Skills(GuiBuilder gui, RectTransform bar)
    {
        var panel = gui.Ui.Element(bar, nameof(PlayerPanel));
        panel.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(360f, Height));
        // The right inset of 80 leaves room for the 72-wide number and a gap of 8. This caption is
        // a text key, so unlike the number it does not go through Dynamic.
        gui.Label(panel, "Caption", "$SkillPointsCaption", GuiStyle.SmallFontSize, TextAnchor.MiddleRight).RectTransform.Stretch(0f, 0f, 80f, 0f);
        var points = DialogViews.Dynamic(gui.Label(panel, "Points", "0", GuiStyle.TitleFontSize, TextAnchor.MiddleRight));
        points.Color = GuiStyle.GoodColor;
        points.RectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(72f, Height));
        panel.GameObject.Add<PlayerPanel>(p => p._skillPoints = points);
    }

    private static void Progress(GuiBuilder gui, RectTransform bar)
    {
        var panel = gui.Ui.Element(bar, nameof(ProgressPanel));
        panel.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(420f, Height));
        // Starts empty rather than at "0", so nothing shows until a level is set.
        var level = DialogViews.Dynamic(gui.Label(panel, "Level", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter));
        level.Color = GuiStyle.TitleColor;
        panel.GameObject.Add<ProgressPanel>(p => p._level = level);
    }
}
