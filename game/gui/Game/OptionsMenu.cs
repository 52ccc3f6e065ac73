using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Shell;

namespace Voidwright.Gui.Game;

/// <summary>
/// The hangar's pause menu: the game stands still while it is open. Resume, the controls, back to the starbase, the
/// star map (not during the tutorial) and the main menu; the last two let the game run again before they leave.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    [Designer]
    internal GameObject? _galaxyMapButton;

    private GameFlow? _gameFlow;
    private IScene? _scene;
    private TutorialManager? _tutorial;
    private ExitSignal.Trigger? _exitTrigger;
    private ConfigureControlsSignal.Trigger? _configureControlsTrigger;
    private ChangeLevelSignal.Trigger? _changeLevelTrigger;

    [Inject]
    internal void Construct(
        GameFlow gameFlow,
        TutorialManager tutorial,
        ExitSignal.Trigger exitTrigger,
        ConfigureControlsSignal.Trigger configureControlsTrigger,
        ChangeLevelSignal.Trigger changeLevelTrigger)
    {
        _gameFlow = gameFlow;
        _tutorial = tutorial;
        _exitTrigger = exitTrigger;
        _configureControlsTrigger = configureControlsTrigger;
        _changeLevelTrigger = changeLevelTrigger;
    }

    // The hangar's battle scene holds the units; a menu shown without one can still do all but send the ship home.
    [Inject(Optional = true)]
    internal void ConstructScene(IScene? scene) => _scene = scene;

    /// <summary>Bound to the window's opened event.</summary>
    public void OnWindowOpened()
    {
        _galaxyMapButton?.SetActive(!Injected(_tutorial).IsTutorialMode);
        Injected(_gameFlow).Pause();
    }

    /// <summary>Bound to the window's closed event.</summary>
    public void OnWindowClosed() => Injected(_gameFlow).Resume();

    public void Exit()
    {
        Injected(_gameFlow).Resume();
        Injected(_exitTrigger).Fire();
    }

    public void ChangeLevel()
    {
        Injected(_gameFlow).Resume();
        Injected(_changeLevelTrigger).Fire();
    }

    public void ConfigureControls() => Injected(_configureControlsTrigger).Fire();

    /// <summary>Sends the player's ship back to the starbase and closes the menu; without a ship in play (destroyed, or none yet) it only closes.</summary>
    public void ReturnToBase()
    {
        var ship = _scene?.PlayerShip;
        if (ship.IsActive())
            ship.Vanish();
        GetComponent<IWindow>()?.Close();
    }

    /// <summary>Unloads the resources nothing holds any more and collects the memory; a developer's tool.</summary>
    public void CleanMemory()
    {
        Runtime.Resources.UnloadUnusedAssets();
        GC.Collect();
        Log.Warning("Clean Memory");
    }

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"OptionsMenu: '{Name}' was not injected");
}
