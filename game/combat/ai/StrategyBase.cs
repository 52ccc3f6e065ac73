using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai;

/// <summary>
/// A strategy as a priority list: its constructor adds the policies, most urgent first, and the list never changes
/// afterwards. Each step runs every policy in order (<see cref="Policies.Apply"/>). A strategy made for a ship checks,
/// as each policy is added, that the systems its actions work by id are systems of that ship of the right kind. What
/// its policies share from step to step lives in the states it made (<see cref="AddState"/>), and what it draws from the
/// AI's generator as it is made in the figures it drew (<see cref="AddDraw"/>), and nowhere else, so that
/// <see cref="Reset(SeededRandom)"/> makes it what it was when new.
/// </summary>
public abstract class StrategyBase : IStrategy
{
    private readonly List<Policy> _policyList = [];
    private readonly List<IState> _states = [];
    private readonly List<DrawnFigure> _draws = [];
    private readonly AiShip _ship;
    private readonly bool _checksSystems;

    protected StrategyBase()
    {
    }

    /// <param name="ship">The ship the strategy steers, against whose systems the policies' ids are checked.</param>
    protected StrategyBase(AiShip ship)
    {
        _ship = ship;
        _checksSystems = true;
    }

    public abstract bool IsThreat(AiShip ship, AiUnit unit);

    public virtual void Apply(Context context, bool ceasefire) => Policies.Apply(_policyList, context, ceasefire, this);

    /// <summary>The policies in the order they run.</summary>
    internal IReadOnlyList<Policy> PolicyList => _policyList;

    /// <summary>The policies in order, one a line: "condition -> action", with " / opposite" when there is one.</summary>
    public string Describe() => string.Join('\n', _policyList);

    /// <summary>A state for the strategy's policies to share, set back to <paramref name="value"/> by <see cref="Reset"/>.</summary>
    protected internal State<T> AddState<T>(T value, string role)
    {
        var state = new State<T>(value, role);
        _states.Add(state);
        return state;
    }

    /// <summary>A figure drawn from <paramref name="random"/> now, as the strategy is made, and again by <see cref="Reset(SeededRandom)"/>.</summary>
    internal DrawnFigure AddDraw(SeededRandom random, Func<SeededRandom, float> draw)
    {
        var figure = new DrawnFigure(draw);
        figure.Draw(random);
        _draws.Add(figure);
        return figure;
    }

    /// <summary>
    /// Sets every state the strategy made back to its first value and draws its figures again from
    /// <paramref name="random"/> in the order it first drew them, as for a strategy just made.
    /// </summary>
    internal void Reset(SeededRandom random)
    {
        foreach (var state in _states)
            state.Reset();
        foreach (var figure in _draws)
            figure.Draw(random);
    }

    /// <summary>For the strategy's constructor and the rule builders it calls.</summary>
    /// <exception cref="ArgumentException">An action works a system id that its ship has no system of the needed kind for.</exception>
    protected internal void AddPolicy(ICondition condition, IAction action, IAction? oppositeAction = null)
    {
        if (_checksSystems)
        {
            (action as ISystemAction)?.CheckSystems(_ship);
            (oppositeAction as ISystemAction)?.CheckSystems(_ship);
        }

        _policyList.Add(new Policy(condition, action, oppositeAction));
    }
}
