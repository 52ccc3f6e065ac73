using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>Pulses the canvas group of its object between half and full opacity, as <see cref="ImageBlink"/> does.</summary>
public sealed class CanvasGroupBlink : Behaviour
{
    [Designer]
    internal float Speed = 0.25f;

    private CanvasGroup? _canvasGroup;

    protected override void Start() =>
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"CanvasGroupBlink: '{Name}' has no canvas group");

    protected override void LateUpdate()
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = ImageBlink.BlinkAlpha(Speed, Time.RealtimeSinceStartup);
    }
}
