using Voidwright.Combat.Ai.Frame;
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Ai.Showcase;

/// <summary>
/// The showcase's pilots: the player flies the player's ship from the keyboard, with an autopilot that takes over 2 s
/// after the player lets go; every other ship gets a computer pilot, of levels 100, 50 and 20 in turn on each side
/// (the player's ship taking its side's first turn).
/// </summary>
public sealed class ShowcasePilots : IShowcasePilots
{
    private const int AutopilotLevel = 100;

    private static readonly int[] Levels = [100, 50, 20];

    private readonly IAiManager _ai;
    private readonly KeyboardController.Factory _keyboard;
    private readonly Computer.Factory _autopilot;
    private readonly Computer.Factory[] _computers;
    private int _friends;
    private int _enemies;

    public ShowcasePilots(IAiManager ai, AiFrame frame, IKeyboard keyboard)
    {
        _ai = ai;
        _keyboard = new KeyboardController.Factory(frame, keyboard);
        _autopilot = new Computer.Factory(frame, AutopilotLevel, autopilotMode: true);
        _computers = [.. Levels.Select(level => new Computer.Factory(frame, level, autopilotMode: false))];
    }

    public void Board(CombatShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var side = ship.Type.Side;
        var turn = side == UnitSide.Enemy ? _enemies++ : _friends++;
        if (side == UnitSide.Player)
        {
            // The ship's own controller first, so that the autopilot sees the player's writes of the same pass.
            _ai.Add(_keyboard.Create(ship));
            _ai.Add(_autopilot.Create(ship));
            return;
        }

        _ai.Add(_computers[turn % _computers.Length].Create(ship));
    }
}
