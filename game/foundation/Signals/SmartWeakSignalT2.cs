using Orrery.Composition.Abstractions;

namespace Voidwright.Foundation.Signals;

/// <summary>A signal with two arguments; declared, bound and used like <see cref="SmartWeakSignal"/>.</summary>
public abstract class SmartWeakSignal<TParam1, TParam2> : ISignal
{
    private readonly SmartWeakEvent<Action<TParam1, TParam2>> _event = new();

    public event Action<TParam1, TParam2> Event
    {
        add => _event.Add(value);
        remove => _event.Remove(value);
    }

    /// <summary>Fires the signal it is connected to; the container connects it to the enclosing signal's instance.</summary>
    public abstract class TriggerBase : ITrigger
    {
        private SmartWeakSignal<TParam1, TParam2>? _signal;

        protected TriggerBase()
        {
        }

        public event Action<TParam1, TParam2> Event
        {
            add => Signal._event.Add(value);
            remove => Signal._event.Remove(value);
        }

        private SmartWeakSignal<TParam1, TParam2> Signal => _signal ?? throw SignalConnection.NotConnected(this);

        /// <summary>Calls every live handler with the same arguments and returns when the last has run.</summary>
        public void Fire(TParam1 param1, TParam2 param2) => Signal._event.Raise(param1, param2);

        void ITrigger.Connect(ISignal signal) =>
            _signal = SignalConnection.Connect<SmartWeakSignal<TParam1, TParam2>>(this, _signal, signal);
    }
}
