namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The trigger effects and actions of a unit or a ship system. An item waits for its condition (or runs at once when
/// it has none), runs until it reports that it has finished, and may be started again by a later condition, never
/// twice at once. Effects run each frame, actions each physics step. Every item added is disposed with the list, in the
/// order added. Main thread only.
/// </summary>
public sealed class UnitTriggers : IDisposable
{
    private readonly TriggerSet<IUnitEffect> _effects = new(
        static effect => effect.TriggerCondition,
        static (effect, condition) => effect.TryInvokeEffect(condition),
        static (effect, elapsedTime) => effect.TryUpdateEffect(elapsedTime));

    private readonly TriggerSet<IUnitAction> _actions = new(
        static action => action.TriggerCondition,
        static (action, condition) => action.TryInvokeAction(condition),
        static (action, elapsedTime) => action.TryUpdateAction(elapsedTime));

    private readonly List<IDisposable> _resources = [];

    /// <summary>Null is ignored.</summary>
    public void Add(IUnitEffect? effect)
    {
        if (effect is null)
            return;
        _effects.Add(effect);
        _resources.Add(effect);
    }

    /// <summary>Null is ignored.</summary>
    public void Add(IUnitAction? action)
    {
        if (action is null)
            return;
        _actions.Add(action);
        _resources.Add(action);
    }

    /// <summary>Starts the waiting effects, then the waiting actions, whose conditions contain <paramref name="condition"/>.</summary>
    public void Invoke(ConditionType condition)
    {
        _effects.Invoke(condition);
        _actions.Invoke(condition);
    }

    /// <summary>Runs the running actions.</summary>
    public void UpdatePhysics(float elapsedTime) => _actions.Update(elapsedTime);

    /// <summary>Runs the running effects.</summary>
    public void UpdateView(float elapsedTime) => _effects.Update(elapsedTime);

    public void Dispose()
    {
        foreach (var resource in _resources)
            resource.Dispose();
        _resources.Clear();
        _effects.Clear();
        _actions.Clear();
    }

    /// <summary>The waiting and running items of one kind; the delegates are static, so nothing is allocated per call.</summary>
    private sealed class TriggerSet<T>
        where T : class
    {
        private readonly Func<T, ConditionType> _conditionOf;
        private readonly Func<T, ConditionType, bool> _tryInvoke;
        private readonly Func<T, float, bool> _tryUpdate;
        private readonly List<T> _waiting = [];
        private readonly List<T?> _running = [];

        public TriggerSet(Func<T, ConditionType> conditionOf, Func<T, ConditionType, bool> tryInvoke, Func<T, float, bool> tryUpdate)
        {
            _conditionOf = conditionOf;
            _tryInvoke = tryInvoke;
            _tryUpdate = tryUpdate;
        }

        public void Add(T item)
        {
            if (_conditionOf(item) == ConditionType.None)
                _running.Add(item);
            else
                _waiting.Add(item);
        }

        /// <summary>A started item stays waiting too, so the same condition can start it again once it has finished.</summary>
        public void Invoke(ConditionType condition)
        {
            for (var i = 0; i < _waiting.Count; i++)
            {
                var item = _waiting[i];
                if (_conditionOf(item).Contains(condition) && _tryInvoke(item, condition) && !_running.Contains(item))
                    _running.Add(item);
            }
        }

        /// <summary>
        /// Finished items leave in one pass after the walk, the rest keeping their order; the count is read anew each
        /// time, so items started during the walk run in it.
        /// </summary>
        public void Update(float elapsedTime)
        {
            var finished = false;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i] is not { } item || _tryUpdate(item, elapsedTime))
                    continue;
                _running[i] = null;
                finished = true;
            }

            if (finished)
                _running.RemoveAll(static item => item is null);
        }

        public void Clear()
        {
            _waiting.Clear();
            _running.Clear();
        }
    }
}
