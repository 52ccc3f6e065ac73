using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;

namespace Voidwright.Gui.Game;

/// <summary>The name of the mission the hangar prepares for, set once when the panel is made.</summary>
public sealed class ProgressPanel : Behaviour
{
    [Designer]
    internal Text? _level;

    [Inject]
    internal void Initialize(ILevelSelection levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (_level is not null)
            _level.Value = levels.SelectedLevel.Name;
    }
}
