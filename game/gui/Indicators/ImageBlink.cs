using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// Pulses the image of its object between half and full opacity (<see cref="Speed"/> swings a second) on real time,
/// unless the image has been faded out below 0.1.
/// </summary>
public sealed class ImageBlink : Behaviour
{
    [Designer]
    internal float Speed = 0.25f;

    private Image? _image;

    protected override void Start() =>
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"ImageBlink: '{Name}' has no image");

    protected override void LateUpdate()
    {
        if (_image is null || _image.CanvasRenderer.Alpha < 0.1f)
            return;
        _image.CanvasRenderer.Alpha = BlinkAlpha(Speed, Time.RealtimeSinceStartup);
    }

    /// <summary>0.75 + 0.25 sin(2π × speed × t): between 0.5 and 1.</summary>
    internal static float BlinkAlpha(float speed, float time) => 0.75f + (0.25f * MathF.Sin(2f * MathF.PI * speed * time));
}
