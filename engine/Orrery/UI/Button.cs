/*
 * Routes left clicks and submits into Press, the single place that decides whether the button's
 * event is raised.
 */
using Orrery.EventSystems;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>A push button: a left click (or Submit while selected) on an interactable button raises <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        // Replaces the event created by the field initializer, so an OnClick reference taken
        // before this copy is no longer the one Press invokes.
        _onClick = ((Button)source)._onClick.CopyFor(remap);
    }

    private void Press()
    {
        // Tested on each press; a refused press is dropped, not queued.
        if (IsActive() && IsInteractable())
            _onClick.Invoke();
    }
}
