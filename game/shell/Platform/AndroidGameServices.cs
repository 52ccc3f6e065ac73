using Orrery.Composition.Abstractions;

namespace Voidwright.Shell.Platform;

/// <summary>
/// Sets the Android platform's game services up once at start, before the account and the cloud saved game use them:
/// saved games on, the library's own log only in debug builds. Bind it as a single under all its interfaces, made at
/// start.
/// </summary>
public sealed class AndroidGameServices : IInitializable
{
    private readonly IAndroidGamesLibrary _library;

    public AndroidGameServices(IAndroidGamesLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        _library = library;
    }

    public void Initialize()
    {
        _library.InitializeInstance(new AndroidGamesConfiguration(SavedGames: true));
#if DEBUG
        _library.EnableDebugLog(true);
#else
        _library.EnableDebugLog(false);
#endif
        _library.Activate();
    }
}
