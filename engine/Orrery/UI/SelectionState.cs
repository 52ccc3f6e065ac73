using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>The visual state of a <see cref="Selectable"/>.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>How a <see cref="Selectable"/> shows its state.</summary>
public enum Transition
{
    None,

    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint,

    /// <summary>Shows the sprite of the state (<see cref="SpriteState"/>) on the target image; the normal state shows the image's own sprite.</summary>
    SpriteSwap,
}

/// <summary>The sprites a <see cref="Selectable"/> with <see cref="Transition.SpriteSwap"/> shows per state; null shows the image's own sprite.</summary>
public readonly record struct SpriteState(
    Sprite? HighlightedSprite,
    Sprite? PressedSprite,
    Sprite? SelectedSprite,
    Sprite? DisabledSprite)
{
    public Sprite? SpriteOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Selected => SelectedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}

/// <summary>The tints of a <see cref="Selectable"/> per state, a multiplier and the fade time in seconds.</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);

    public Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
