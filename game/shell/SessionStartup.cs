using System.Globalization;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Services.Storage;
using Voidwright.Session;

namespace Voidwright.Shell;

/// <summary>
/// Loads the saved game at start, until the start-up state does: when nothing loads, the new game the session made
/// stays, and is saved once so that the next run finds the same game.
/// </summary>
public sealed class SessionStartup : IInitializable
{
    private readonly IDataStorage _localStorage;
    private readonly SessionData _session;

    public SessionStartup(IDataStorage localStorage, SessionData session)
    {
        _localStorage = localStorage;
        _session = session;
    }

    public void Initialize()
    {
        if (_localStorage.Load(_session) != LoadingResult.Failed)
        {
            Log.Message(string.Create(CultureInfo.InvariantCulture, $"SessionStartup: game {_session.GameId} loaded"));
            return;
        }

        Log.Message("New game created");
        _localStorage.Save(_session, forced: true);
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"SessionStartup: game {_session.GameId} created"));
    }
}
