using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Shell;

/// <summary>
/// Base of the services whose state follows the current game. Each such service hears
/// <see cref="SessionDataLoadedSignal"/> and then <see cref="SessionCreatedSignal"/> whenever a game is created or
/// loaded, and once more at <see cref="Initialize"/>, so that it starts as after a load. Bind it as a single under its
/// interfaces so that it takes the initialisable role.
/// </summary>
public abstract class GameServiceBase : IInitializable
{
    // Held so that the signals, which hold their handlers weakly, live as long as the service.
    private readonly SessionDataLoadedSignal _dataLoadedSignal;
    private readonly SessionCreatedSignal _sessionCreatedSignal;

    protected GameServiceBase(SessionDataLoadedSignal dataLoadedSignal, SessionCreatedSignal sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(dataLoadedSignal);
        ArgumentNullException.ThrowIfNull(sessionCreatedSignal);
        _dataLoadedSignal = dataLoadedSignal;
        _sessionCreatedSignal = sessionCreatedSignal;
        _dataLoadedSignal.Event += OnSessionDataLoaded;
        _sessionCreatedSignal.Event += OnSessionCreated;
    }

    /// <summary>Runs the loaded and then the created handler once, as a load would.</summary>
    public virtual void Initialize()
    {
        OnSessionDataLoaded();
        OnSessionCreated();
    }

    /// <summary>A game was created or loaded: rebuild what is derived from its blocks.</summary>
    protected abstract void OnSessionDataLoaded();

    /// <summary>Runs right after <see cref="OnSessionDataLoaded"/>, once every service has seen the new game.</summary>
    protected abstract void OnSessionCreated();
}
