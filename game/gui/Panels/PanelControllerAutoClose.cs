using Orrery;

namespace Voidwright.Gui.Panels;

/// <summary>Closes the panel of its object once, <see cref="Timeout"/> seconds of unscaled time after it was enabled.</summary>
public sealed class PanelControllerAutoClose : Behaviour
{
    [Designer]
    internal float _timeout = 5f;

    private float _elapsedTime;

    /// <summary>Seconds from enabling to the close.</summary>
    public float Timeout
    {
        get => _timeout;
        set => _timeout = value;
    }

    protected override void OnEnable() => _elapsedTime = 0f;

    protected override void Update()
    {
        if (_timeout < _elapsedTime)
            return;
        _elapsedTime += Time.UnscaledDeltaTime;
        if (_timeout < _elapsedTime)
            GetComponent<PanelController>()?.Close();
    }
}
