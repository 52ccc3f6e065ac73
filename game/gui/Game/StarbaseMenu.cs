using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.Player;

namespace Voidwright.Gui.Game;

/// <summary>The menu of the player's starbase, where the player's ship docks: refit the starbase.</summary>
public sealed class StarbaseMenu : Behaviour
{
    /// <summary>Objects hidden while the tutorial runs.</summary>
    [Designer]
    internal List<GameObject> _disabledInTutorial = [];

    private PlayerFleet? _playerFleet;
    private OpenConstructorSignal.Trigger? _openConstructorTrigger;
    private TutorialManager? _tutorial;

    [Inject]
    internal void Construct(PlayerFleet playerFleet, OpenConstructorSignal.Trigger openConstructorTrigger, TutorialManager tutorial)
    {
        _playerFleet = playerFleet;
        _openConstructorTrigger = openConstructorTrigger;
        _tutorial = tutorial;
    }

    public void ModifyStarbase()
    {
        var fleet = _playerFleet ?? throw NotInjected();
        (_openConstructorTrigger ?? throw NotInjected()).Fire(fleet.Starbase);
    }

    /// <summary>Bound to the window's opened event.</summary>
    public void OnShowWindow() => TutorialVisibility.Apply(_disabledInTutorial, _tutorial ?? throw NotInjected());

    private InvalidOperationException NotInjected() => new($"StarbaseMenu: '{Name}' was not injected");
}
