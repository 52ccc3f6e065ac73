using Orrery;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>Counts the presses of the buttons bound to it.</summary>
internal sealed class ClickCounter : Behaviour
{
    public int Count { get; private set; }

    public void Press() => Count++;
}
