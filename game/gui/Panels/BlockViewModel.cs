using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Panels;

/// <summary>The parts of one cell block of the ship layout editor: its label, background and rectangle.</summary>
public sealed class BlockViewModel : Behaviour
{
    [Designer]
    internal Text? _label;

    [Designer]
    internal Image? _background;

    [Designer]
    internal RectTransform? _rectTransform;

    public Text? Label => _label;

    public Image? Background => _background;

    public RectTransform? RectTransform => _rectTransform;
}
