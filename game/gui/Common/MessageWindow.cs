using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Common;

/// <summary>Shows the text of its opening, as it is: the opener localises it.</summary>
public sealed class MessageWindow : Behaviour
{
    [Designer]
    internal Text? _text;

    /// <summary>Bound to the window's initialisation: argument 0 is the text.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no argument.</exception>
    /// <exception cref="InvalidCastException">Argument 0 is no text.</exception>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var text = args.Get<string>(0);
        if (_text is not null)
            _text.Value = text;
    }
}
