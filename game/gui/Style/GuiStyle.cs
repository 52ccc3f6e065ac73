using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Player;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Style;

/// <summary>
/// The game's look in one place: the colours (those of item qualities and currencies too, which fill the
/// <see cref="ColorTable"/>), the fonts and text sizes, the canvas reference size and the sliced sprites of
/// "Sprites/Gui". Canvases are laid out for 1600 × 900 and scaled so that this area fits the screen whatever its shape
/// (a tall or a narrow window gives the canvas more room along its longer side): the small size still draws at 12
/// pixels on a 960 × 540 screen, and no window made for the reference is cut off. Colours are fixed; an instance holds
/// the loaded sprites and fonts.
/// </summary>
public sealed class GuiStyle
{
    public const int TitleFontSize = 34;
    public const int BodyFontSize = 24;
    public const int SmallFontSize = 20;
    public const ScreenMatchMode ScreenMatchMode = Orrery.UI.ScreenMatchMode.Expand;

    /// <summary>Canvas units of the bar along the top of the star map and the hangar, with the credits and stars.</summary>
    public const float TopBarHeight = 64f;

    /// <summary>Canvas units between a screen's window and the top bar or the screen's bottom edge.</summary>
    public const float ScreenMargin = 16f;

    /// <summary>Canvas units from the canvas's top edge to where the windows over the star map and the hangar may begin.</summary>
    public const float BelowTopBar = TopBarHeight + ScreenMargin;

    private GuiStyle(UiStyle ui, Sprite window, Sprite button, Sprite buttonPressed, Sprite frame, Font? bodyFont, Font? titleFont)
    {
        Ui = ui;
        WindowSprite = window;
        ButtonSprite = button;
        ButtonPressedSprite = buttonPressed;
        FrameSprite = frame;
        BodyFont = bodyFont;
        TitleFont = titleFont;
    }

    public static Vector2 ReferenceResolution { get; } = new(1600f, 900f);

    /// <summary>Behind every screen.</summary>
    public static Color BackgroundColor { get; } = new(0.02f, 0.03f, 0.06f);

    /// <summary>Areas set into a window: lists, fields, the track of a bar.</summary>
    public static Color InsetColor { get; } = new(0.05f, 0.06f, 0.1f, 0.92f);

    public static Color AccentColor { get; } = new(0.35f, 0.75f, 1f);

    public static Color TextColor { get; } = new(0.92f, 0.95f, 1f);

    public static Color DimTextColor { get; } = new(0.6f, 0.66f, 0.75f);

    public static Color TitleColor { get; } = new(0.98f, 0.86f, 0.55f);

    /// <summary>Hit points, and whatever is fine.</summary>
    public static Color GoodColor { get; } = new(0.35f, 0.85f, 0.45f);

    public static Color ShieldColor { get; } = new(0.35f, 0.65f, 1f);

    public static Color EnergyColor { get; } = new(0.98f, 0.8f, 0.3f);

    /// <summary>Losses, refusals and whatever runs out.</summary>
    public static Color DangerColor { get; } = new(0.95f, 0.35f, 0.3f);

    /// <summary>The overlay of a button that is cooling down.</summary>
    public static Color CooldownColor { get; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Indexed by <see cref="ItemQuality"/>, from the worst to the best.</summary>
    public static IReadOnlyList<Color> QualityColors { get; } =
    [
        new(0.62f, 0.62f, 0.62f),
        new(0.92f, 0.95f, 1f),
        new(0.4f, 0.9f, 0.45f),
        new(0.35f, 0.65f, 1f),
        new(0.8f, 0.5f, 1f),
    ];

    public static Color CreditsColor { get; } = new(0.98f, 0.84f, 0.35f);

    /// <summary>The premium currency, <see cref="Currency.Stars"/>, and the items bought with it.</summary>
    public static Color PremiumItemColor { get; } = new(0.45f, 0.95f, 1f);

    public static Color TokensColor { get; } = new(1f, 0.6f, 0.3f);

    public static Color SnowflakesColor { get; } = new(0.8f, 0.92f, 1f);

    /// <summary>
    /// The cells of a layout miniature, by the cell type a component needs: any cell, weapon, engine, inner, outer and
    /// inner-or-outer cells.
    /// </summary>
    public static (Color Default, Color Weapon, Color Engine, Color Inner, Color Outer, Color Mixed) LayoutCellColors { get; } = (
        new Color(0.55f, 0.6f, 0.7f, 0.55f),
        new Color(0.95f, 0.45f, 0.35f, 0.6f),
        new Color(0.98f, 0.75f, 0.3f, 0.6f),
        new Color(0.35f, 0.6f, 1f, 0.6f),
        new Color(0.4f, 0.85f, 0.5f, 0.6f),
        new Color(0.3f, 0.85f, 0.85f, 0.6f));

    public static Color ShipWarpColor { get; } = new(0.5f, 0.8f, 1f);

    public static Color ShipExplosionColor { get; } = new(1f, 0.62f, 0.25f);

    /// <summary>The builders' style for the generic widgets (fields, sliders, lists) in these colours and the body size.</summary>
    public UiStyle Ui { get; }

    /// <summary>The sliced frame of windows and panels.</summary>
    public Sprite WindowSprite { get; }

    public Sprite ButtonSprite { get; }

    public Sprite ButtonPressedSprite { get; }

    /// <summary>A sliced outline, for selections and slots.</summary>
    public Sprite FrameSprite { get; }

    public Font? BodyFont { get; }

    public Font? TitleFont { get; }

    /// <summary>Loads the sprites and fonts through <paramref name="runtime"/>'s resources; throws when a sprite is missing.</summary>
    public static GuiStyle Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var drawn = UiStyle.Create(runtime);
        var ui = new UiStyle(drawn.Panel, drawn.Disc)
        {
            PanelColor = new Color(0.1f, 0.12f, 0.18f, 0.96f),
            InsetColor = InsetColor,
            ButtonColor = new Color(0.22f, 0.33f, 0.52f),
            AccentColor = AccentColor,
            TextColor = TextColor,
            DimTextColor = DimTextColor,
            FontSize = BodyFontSize,
        };
        return new GuiStyle(
            ui,
            Sprite(runtime, "Sprites/Gui/panel"),
            Sprite(runtime, "Sprites/Gui/button"),
            Sprite(runtime, "Sprites/Gui/button_pressed"),
            Sprite(runtime, "Sprites/Gui/frame"),
            runtime.Resources.Load<Font>("Fonts/DejaVuSans"),
            runtime.Resources.Load<Font>("Fonts/DejaVuSans-Bold"));
    }

    /// <summary>Gives <paramref name="table"/> the colours of this sheet.</summary>
    public static void Fill(ColorTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table._defaultUiColor = DimTextColor;
        table._defaultTextColor = TextColor;
        table._shipWarpColor = ShipWarpColor;
        table._shipExplosionColor = ShipExplosionColor;
        table._creditsColor = CreditsColor;
        table._premiumItemColor = PremiumItemColor;
        table._tokensColor = TokensColor;
        table._snowflakesColor = SnowflakesColor;
        table._qualityColors = [.. QualityColors];
    }

    private static Sprite Sprite(EngineRuntime runtime, string path) =>
        runtime.Resources.Load<Sprite>(path) ?? throw new InvalidOperationException($"GuiStyle: sprite '{path}' is missing");
}
