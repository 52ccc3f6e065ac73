using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Screens.Controls;

/// <summary>
/// One editable battle control of the layout editor: a square placed by its centre from the area's bottom-left
/// corner, as the battle control is. Pressing it selects it.
/// </summary>
public sealed class ButtonLayoutViewModel : Behaviour, IPointerDownHandler
{
    /// <summary>The control's symbol.</summary>
    [Designer] internal Image? Icon;
    [Designer] internal Color NormalColor = new(0.12f, 0.15f, 0.12f, 1f);
    [Designer] internal Color FocusedColor = new(0.15f, 0.2f, 0.2f, 1f);

    /// <summary>Whether the player may hide this control.</summary>
    [Designer] internal bool CanBeDisabled;
    [Designer] internal Image? Background;
    [Designer] internal UiEvent<ButtonLayoutViewModel> _selected = new();

    /// <summary>Raised when the control is pressed.</summary>
    public UiEvent<ButtonLayoutViewModel> SelectedEvent => _selected;

    /// <summary>Edge length in canvas units.</summary>
    public float Size
    {
        get => RectTransform.Rect.Width;
        set
        {
            RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, value);
            RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, value);
        }
    }

    /// <summary>The centre, from the area's bottom-left corner.</summary>
    public Vector2 Position
    {
        get => RectTransform.AnchoredPosition;
        set => RectTransform.AnchoredPosition = value;
    }

    public bool Focused
    {
        set
        {
            if (Background is not null)
                Background.Color = value ? FocusedColor : NormalColor;
        }
    }

    private RectTransform RectTransform => GameObject.GetRectTransform();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => _selected.Invoke(this);
}
