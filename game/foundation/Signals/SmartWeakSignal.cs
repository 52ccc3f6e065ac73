using Orrery.Composition.Abstractions;

namespace Voidwright.Foundation.Signals;

/// <summary>
/// A signal without arguments. Declare one as <c>XSignal : SmartWeakSignal</c> with a nested
/// <c>Trigger : TriggerBase</c> and bind both once in the project container. Subscribers add one of their own methods
/// (never a lambda) to <see cref="Event"/> and rely on the weak hold instead of removing it; publishers call
/// <see cref="TriggerBase.Fire"/>. Handlers run on the thread that fires.
/// </summary>
public abstract class SmartWeakSignal : ISignal
{
    private readonly SmartWeakEvent<Action> _event = new();

    public event Action Event
    {
        add => _event.Add(value);
        remove => _event.Remove(value);
    }

    /// <summary>Fires the signal it is connected to; the container connects it to the enclosing signal's instance.</summary>
    public abstract class TriggerBase : ITrigger
    {
        private SmartWeakSignal? _signal;

        protected TriggerBase()
        {
        }

        public event Action Event
        {
            add => Signal._event.Add(value);
            remove => Signal._event.Remove(value);
        }

        private SmartWeakSignal Signal => _signal ?? throw SignalConnection.NotConnected(this);

        /// <summary>Calls every live handler and returns when the last has run.</summary>
        public void Fire() => Signal._event.Raise();

        void ITrigger.Connect(ISignal signal) => _signal = SignalConnection.Connect<SmartWeakSignal>(this, _signal, signal);
    }
}
