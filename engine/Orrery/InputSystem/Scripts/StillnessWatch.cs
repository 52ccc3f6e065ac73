using Orrery.Mathematics;
using Orrery.UI;

namespace Orrery.InputSystem;

/// <summary>
/// Whether UI elements stand still: a UI element does once its screen rect is the same as on the frame before, so a
/// window sliding or growing into place does not; anything else (a world object) counts as still. Each call on a new
/// frame takes a sample of its element.
/// </summary>
internal sealed class StillnessWatch
{
    private readonly Dictionary<GameObject, Sample> _samples = [];

    public bool StandsStill(GameObject target, int frame)
    {
        if (target.Transform is not RectTransform rect)
            return true;
        var now = rect.GetScreenRect();
        if (_samples.TryGetValue(target, out var seen) && seen.Frame == frame)
            return seen.Still;
        var still = seen is not null && seen.Frame == frame - 1 && seen.Rect == now;
        _samples[target] = new Sample(now, frame, still);
        return still;
    }

    private sealed record Sample(Rect Rect, int Frame, bool Still);
}
