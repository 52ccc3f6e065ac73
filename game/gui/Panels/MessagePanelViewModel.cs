using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Panels;

/// <summary>Holds a message label for the scenes; opening and closing it change nothing.</summary>
public sealed class MessagePanelViewModel : Behaviour
{
    [Designer]
    internal Text? _textArea;

    public Text? TextArea => _textArea;

    public void Open(string text)
    {
    }

    public void Close()
    {
    }
}
