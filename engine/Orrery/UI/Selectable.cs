using Orrery.EventSystems;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Base of the widgets: it tracks the pointer (inside, pressed with the left button) and the selection, works out a
/// <see cref="SelectionState"/> and shows it on <see cref="TargetGraphic"/>. It is interactable only when
/// <see cref="Interactable"/> is set and no canvas group above turns interaction off; a disabled one ignores input.
/// Derived widgets override the pointer handlers and call the base first.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _groupsAllowInteraction = true;
    private Graphic? _targetGraphic;
    private Transition _transition = Transition.ColorTint;
    private ColorBlock _colors = ColorBlock.Default;
    private SpriteState _spriteState;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            CheckMainThread();
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value && RuntimeOrNull is not null && Runtime.EventSystem.CurrentSelectedGameObject == GameObject)
                Runtime.EventSystem.SetSelectedGameObject(null);
            OnInteractableChanged();
            Refresh(instant: false);
        }
    }

    /// <summary>The graphic the state is shown on (an <see cref="Image"/> for <see cref="Transition.SpriteSwap"/>).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            CheckMainThread();
            if (value != _targetGraphic)
                ClearLook();
            _targetGraphic = value;
            Refresh(instant: true);
        }
    }

    /// <summary>How the state is shown; switching takes the old transition's look off the target first.</summary>
    public Transition Transition
    {
        get => _transition;
        set
        {
            CheckMainThread();
            if (value != _transition)
                ClearLook();
            _transition = value;
            Refresh(instant: true);
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            CheckMainThread();
            _colors = value;
            Refresh(instant: true);
        }
    }

    /// <summary>The sprites of <see cref="Transition.SpriteSwap"/>.</summary>
    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            CheckMainThread();
            _spriteState = value;
            Refresh(instant: true);
        }
    }

    /// <summary>The state as it is shown now.</summary>
    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>True when <see cref="Interactable"/> is set and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => _interactable && _groupsAllowInteraction;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select()
    {
        CheckMainThread();
        if (IsActive() && IsInteractable())
            Runtime.EventSystem.SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerEventData.InputButton.Left)
            return;
        if (IsInteractable())
            Runtime.EventSystem.SetSelectedGameObject(GameObject);
        IsPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerEventData.InputButton.Left)
            return;
        IsPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        Refresh(instant: false);
    }

    protected override void OnEnable()
    {
        _groupsAllowInteraction = CanvasGroup.AllowsInteraction(GameObject);
        Refresh(instant: true);
    }

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        HasSelection = false;
        Refresh(instant: true);
    }

    protected override void OnCanvasGroupChanged()
    {
        var allows = CanvasGroup.AllowsInteraction(GameObject);
        if (allows == _groupsAllowInteraction)
            return;
        _groupsAllowInteraction = allows;
        OnInteractableChanged();
        Refresh(instant: false);
    }

    /// <summary>Called when <see cref="IsInteractable"/> may have changed.</summary>
    protected virtual void OnInteractableChanged()
    {
    }

    /// <summary>Shows <paramref name="state"/> on the target graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (_targetGraphic is null || RuntimeOrNull is null)
            return;
        switch (_transition)
        {
            case Transition.ColorTint:
                _targetGraphic.CrossFadeColor(_colors.ColorOf(state) * _colors.ColorMultiplier, instant ? 0f : _colors.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap when _targetGraphic is Image image:
                image.OverrideSprite = _spriteState.SpriteOf(state);
                break;
        }
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Selectable)source;
        _interactable = other._interactable;
        _targetGraphic = remap.Map(other._targetGraphic);
        _transition = other._transition;
        _colors = other._colors;
        _spriteState = other._spriteState;
    }

    private void Refresh(bool instant)
    {
        if (RuntimeOrNull is not null && IsActiveAndEnabled)
            DoStateTransition(CurrentSelectionState, instant);
        else
            ClearLook();
    }

    /// <summary>Puts the target back to how it looks without a state: the normal tint, or the image's own sprite.</summary>
    private void ClearLook()
    {
        if (_targetGraphic is null || RuntimeOrNull is null)
            return;
        switch (_transition)
        {
            case Transition.ColorTint:
                _targetGraphic.CrossFadeColor(_colors.NormalColor, 0f, true, true);
                break;
            case Transition.SpriteSwap when _targetGraphic is Image image:
                image.OverrideSprite = null;
                break;
        }
    }
}
