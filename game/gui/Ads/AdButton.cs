using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Ads;

/// <summary>
/// A button to watch a video for another screen's benefit: it hides itself while the adverts are off, and raises
/// <see cref="AdCompletedEvent"/> once for each video it asked for that was watched to the end, while it is shown.
/// </summary>
public sealed class AdButton : Behaviour
{
    [Designer]
    internal UiEvent _adCompletedEvent = new();

    private readonly RewardedVideoRequest _request = new();
    private IAdsManager? _adsManager;

    public UiEvent AdCompletedEvent => _adCompletedEvent;

    [Inject]
    internal void Construct(IAdsManager adsManager) => _adsManager = adsManager;

    // The battle HUD has a messenger of its own; a button without one never hears a completion.
    [Inject(Optional = true)]
    internal void Initialize(IMessenger? messenger) => messenger?.AddListener(EventType.RewardedAdCompleted, OnRewardedAdCompleted);

    protected override void OnEnable()
    {
        if (AdsManager.Status == Status.Disabled)
            GameObject.SetActive(false);
    }

    protected override void OnDisable() => _request.Cancel();

    /// <summary>Bound to the button.</summary>
    public void OnButtonClicked() => _request.TryShow(AdsManager);

    private void OnRewardedAdCompleted()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || !_request.TryComplete())
            return;
        _adCompletedEvent.Invoke();
    }

    private IAdsManager AdsManager => _adsManager ?? throw new InvalidOperationException($"AdButton: '{Name}' was not injected");
}
