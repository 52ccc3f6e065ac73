using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Showcase;

/// <summary>A row of the lists' test scene: it shows its item's text and, when it has a button, tells the director it was picked.</summary>
internal sealed class ListsTestRow : Behaviour
{
    [Designer]
    internal Text? _label;

    [Designer]
    internal ListsTestDirector? _director;

    public int Index { get; private set; }

    public string Text => _label?.Value ?? string.Empty;

    public void Show(int index, string text)
    {
        Index = index;
        if (_label is not null)
            _label.Value = text;
    }

    public void Pick() => _director?.Pick(this);
}
