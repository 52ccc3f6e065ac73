using Orrery;
using Orrery.Composition.Abstractions;

namespace Voidwright.Shell.Platform;

/// <summary>
/// Publishes the game's presence to a desktop chat service once at start (an activity with empty texts) and pumps the
/// SDK's callbacks every frame. An SDK that fails to set up leaves one error line and the game without presence; it
/// is not tried again. Bind it as a single under all its interfaces.
/// </summary>
public sealed class PresenceController : IInitializable, ITickable, IDisposable
{
    /// <summary>The game's registration at the chat service.</summary>
    public const long ApplicationId = 1;

    private readonly IPresenceSdk _sdk;
    private IPresenceHandle? _handle;

    public PresenceController(IPresenceSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _sdk = sdk;
    }

    public void Initialize()
    {
        try
        {
            _handle = _sdk.Create(ApplicationId, clientRequired: false);
            Log.Warning("PresenceController: presence service initialized");
            _handle.UpdateActivity(new PresenceActivity(string.Empty, string.Empty), OnActivityUpdated);
        }
        catch (Exception e) // presence is optional: whatever the SDK throws, the game goes on without it
        {
            Log.Error("Failed to initialize " + nameof(PresenceController) + ": " + e.Message);
            _handle?.Dispose();
            _handle = null;
        }
    }

    void ITickable.Tick() => _handle?.RunCallbacks();

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private static void OnActivityUpdated(bool published)
    {
    }
}
