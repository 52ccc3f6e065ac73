using Orrery.Platform;

namespace Voidwright.Session.Storage;

/// <summary>The save folders of the running program: the engine's per-user data folder and the program's own folder.</summary>
public sealed class ApplicationSaveFolders : ISaveFolders
{
    private readonly IApplication _application;

    public ApplicationSaveFolders(IApplication application) => _application = application;

    public string PersistentDataPath => _application.PersistentDataPath;

    public string ApplicationDataPath => AppContext.BaseDirectory;
}
