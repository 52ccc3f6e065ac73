using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// The main menu: continue to the star map, the privacy policy (only where an https address is configured in the
/// setting "privacy_policy_url") and quit. Developer builds add a test strip with the "testid" field and a test button.
/// </summary>
public sealed class MainMenu : Behaviour
{
    [Designer]
    internal InputField? _inputField;

    [Designer]
    internal GameObject? _privacyButton;

    private GameSettings? _gameSettings;
    private ShowGalaxyMapSignal.Trigger? _showGalaxyMapTrigger;
    private IApplication? _application;
    private ISessionData? _session;

    [Inject]
    private void Construct(GameSettings gameSettings, ShowGalaxyMapSignal.Trigger showGalaxyMapTrigger, IApplication application) =>
        (_gameSettings, _showGalaxyMapTrigger, _application) = (gameSettings, showGalaxyMapTrigger, application);

    [Inject]
    private void Initialize(IMessenger messenger, ISessionData gameSession)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _session = gameSession;
        _inputField?.SetTextWithoutNotify(_gameSettings!.EditorText);
        _privacyButton?.SetActive(PrivacyPolicyAddress() is not null);
        messenger.AddListener(EventType.SessionCreated, UpdateButtons);
    }

    public void ShowGalaxyMap() => _showGalaxyMapTrigger!.Fire();

    public void ShowPrivacyPolicy()
    {
        if (PrivacyPolicyAddress() is { } address)
            _application!.OpenUrl(address);
    }

    public void Exit() => _application!.Quit();

    public void OpenConstructor()
    {
    }

    public void UpdateButtons()
    {
    }

#if DEVELOPER_BUILD
    /// <summary>Checks the crash reporting: logs a fake access violation at exception level, then fails the click.</summary>
    public void TestButtonClicked()
    {
        Log.Exception(new InvalidOperationException("MainMenu: test crash (access violation)"));
        throw new InvalidOperationException("MainMenu: test button");
    }
#endif

    // A player's setting file may hold anything: only a well-formed https address is opened.
    private string? PrivacyPolicyAddress()
    {
        var address = _gameSettings!.PrivacyPolicyUrl;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
            ? address
            : null;
    }
}
