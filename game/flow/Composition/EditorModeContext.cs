using Orrery;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.Shell.Assets;
using Voidwright.Shell;
using Voidwright.Storage;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The services a screen's developer scene asks for when it runs outside the game's contexts: the resource locator,
/// the localisation and the content database, each made on first use from the engine alone and then kept.
/// </summary>
public sealed class EditorModeContext : Behaviour
{
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private IDatabase? _database;

    /// <summary>A copy of the resource template's locator under this object, over the built-in images and sounds.</summary>
    /// <exception cref="InvalidOperationException">The shell's templates are not registered.</exception>
    public IResourceLocator ResourceLocator => _resourceLocator ??= CreateResourceLocator();

    /// <summary>The localisation in the player's language, over settings of its own.</summary>
    public ILocalization Localization => _localization ??=
        new LocalizationManager(new GameSettings(new GamePausedSignal(), Runtime.KeyValueStore), Runtime.Resources, Runtime);

    /// <summary>The built-in content (and the player's mods), loaded when first asked for; no loaded signal fires.</summary>
    public IDatabase Database => _database ??= LoadDatabase();

    // Made as the project's container makes its own: a copy of the template, initialised, since the lookup tables
    // are built only by Initialize.
    private ResourceLocator CreateResourceLocator()
    {
        var template = Runtime.Resources.Load<GameObject>(Shell.Assets.ResourceLocator.TemplatePath)
            ?? throw new InvalidOperationException($"EditorModeContext: template '{Shell.Assets.ResourceLocator.TemplatePath}' is not registered");
        var locator = Instantiate(template, Transform).GetComponent<ResourceLocator>()
            ?? throw new InvalidOperationException($"EditorModeContext: template '{Shell.Assets.ResourceLocator.TemplatePath}' has no locator");
        locator.Initialize(new OutOfMemorySignal());
        return locator;
    }

    private Database LoadDatabase()
    {
        var database = new Database(new ResourceTextAssetSource(Runtime.Resources), new PersistentDataFolder(Runtime.Application.PersistentDataPath), null);
        database.LoadDefault();
        return database;
    }
}
