using Orrery;

namespace Voidwright.Gui.Windows;

/// <summary>
/// Closes the window of its object once, <see cref="_time"/> seconds after each opening (and after being enabled);
/// on unscaled time by default, so it also runs while the game is paused.
/// </summary>
public sealed class WindowCloseTimer : Behaviour
{
    /// <summary>Seconds from the opening to the close.</summary>
    [Designer]
    internal float _time = 5f;

    [Designer]
    internal bool _unscaledTime = true;

    private float _lifetime = -1f;

    public void ResetTimer() => _lifetime = _time;

    protected override void Awake()
    {
        if (GetComponent<AnimatedWindow>() is { } window)
            window.OnInitializedEvent.AddListener(OnInitialized);
    }

    protected override void OnEnable() => ResetTimer();

    protected override void Update()
    {
        if (_lifetime < 0f)
            return;
        _lifetime -= _unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_lifetime < 0f)
            GetComponent<IWindow>()?.Close();
    }

    private void OnInitialized(WindowArgs args) => ResetTimer();
}
