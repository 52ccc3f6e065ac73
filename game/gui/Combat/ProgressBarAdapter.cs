using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Gui.Indicators;

namespace Voidwright.Gui.Combat;

/// <summary>
/// Shows a span of 0 to 1 on the bar beside it: a <see cref="ProgressBar"/> from <see cref="Min"/> to
/// <see cref="Max"/>, and a radially filled image turned to start at <see cref="Min"/> and filled over the span.
/// </summary>
public sealed class ProgressBarAdapter : Behaviour
{
    [Designer]
    internal ProgressBar? _progressBar;

    [Designer]
    internal Image? _image;

    public float Min { get; private set; }

    public float Max { get; private set; }

    /// <summary>Clamps both ends to 0..1 and puts them in order.</summary>
    public void SetValue(float min, float max)
    {
        (min, max) = (Math.Clamp(min, 0f, 1f), Math.Clamp(max, 0f, 1f));
        if (max < min)
            (min, max) = (max, min);
        (Min, Max) = (min, max);
        if (_progressBar is not null)
        {
            _progressBar.X0 = min;
            _progressBar.X1 = max;
        }

        if (_image is not null)
        {
            _image.Transform.LocalEulerAngles = new Vector3(0f, 0f, min * 360f);
            _image.FillAmount = max - min;
        }
    }
}
