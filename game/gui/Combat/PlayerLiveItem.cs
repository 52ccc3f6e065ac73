using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Combat;

/// <summary>One life of the lives panel: the ship's picture, crossed out once the life is lost.</summary>
public sealed class PlayerLiveItem : Behaviour
{
    [Designer]
    internal Image? Icon;

    [Designer]
    internal GameObject? Cross;
}
