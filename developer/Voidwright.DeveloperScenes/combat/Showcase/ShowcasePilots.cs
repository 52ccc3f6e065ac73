using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The showcase's pilot of the player's ship: the player flies it from the keyboard, with an autopilot that takes over
/// 2 s after the player lets go (unless the ship's own autopilot does). The ship factory gives the other ships their
/// computer pilots.
/// </summary>
public sealed class ShowcasePilots : IShowcasePilots
{
    private const int AutopilotLevel = 100;

    private readonly IAiManager _ai;
    private readonly KeyboardController.Factory _keyboard;
    private readonly Computer.Factory _autopilot;

    public ShowcasePilots(IAiManager ai, AiFrame frame, IKeyboard keyboard)
    {
        _ai = ai;
        _keyboard = new KeyboardController.Factory(frame, keyboard);
        _autopilot = new Computer.Factory(frame, AutopilotLevel, autopilotMode: true);
    }

    public IControllerFactory Player => _keyboard;

    /// <summary>The player's ship gets its autopilot after its own controller, so that it sees the player's writes of the same pass.</summary>
    public void Board(CombatShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.Type.Side == UnitSide.Player && !ship.Specification.Stats.Autopilot)
            _ai.Add(_autopilot.Create(ship));
    }
}
