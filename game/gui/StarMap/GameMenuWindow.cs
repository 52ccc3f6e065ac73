using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Player;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The star map's menu: play the selected mission, refit the player's ship, the captains, the skills, the arena and the
/// way out. Each button but the arena's only asks the active game state through its navigation signal; the state
/// decides what happens. The arena button opens the lobby, a window of the map itself.
/// </summary>
public sealed class GameMenuWindow : Behaviour
{
    private ExitSignal.Trigger? _exitTrigger;
    private StartGameSignal.Trigger? _startGameTrigger;
    private OpenSkillTreeSignal.Trigger? _openSkillTreeTrigger;
    private OpenFleetSignal.Trigger? _openFleetTrigger;
    private OpenConstructorSignal.Trigger? _openConstructorTrigger;
    private PlayerFleet? _playerFleet;
    private IGuiManager? _guiManager;

    [Inject]
    internal void Construct(
        ExitSignal.Trigger exitTrigger,
        StartGameSignal.Trigger startGameTrigger,
        OpenSkillTreeSignal.Trigger openSkillTreeTrigger,
        OpenFleetSignal.Trigger openFleetTrigger,
        OpenConstructorSignal.Trigger openConstructorTrigger,
        PlayerFleet playerFleet,
        IGuiManager guiManager)
    {
        _exitTrigger = exitTrigger;
        _startGameTrigger = startGameTrigger;
        _openSkillTreeTrigger = openSkillTreeTrigger;
        _openFleetTrigger = openFleetTrigger;
        _openConstructorTrigger = openConstructorTrigger;
        _playerFleet = playerFleet;
        _guiManager = guiManager;
    }

    /// <summary>Opens the ship selection, which no game state opens.</summary>
    public void ShowShips() => Injected(_guiManager).OpenWindow(Ships.ShipSelectionWindow.WindowName);

    /// <summary>Asks to start the selected mission; whether it can start is the state's to check.</summary>
    public void PlayGame() => Injected(_startGameTrigger).Fire();

    public void ModifyShip() => Injected(_openConstructorTrigger).Fire(Injected(_playerFleet).PlayerShip);

    public void OpenFleetWindow() => Injected(_openFleetTrigger).Fire();

    public void ShowSkills() => Injected(_openSkillTreeTrigger).Fire();

    /// <summary>Opens the arena lobby over the map.</summary>
    public void OpenArena() => Injected(_guiManager).OpenWindow(Multiplayer.WindowNames.MultiplayerWindow);

    public void OnExit() => Injected(_exitTrigger).Fire();

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"GameMenuWindow: '{Name}' was not injected");
}
