namespace Orrery.Desktop;

/// <summary>The host's own keys, acting once per press: Alt+Enter toggles full screen, F12 takes a screenshot.</summary>
internal sealed class HostHotkeys
{
    private bool _enterWasDown;
    private bool _f12WasDown;

    public bool ToggleFullScreen { get; private set; }

    public bool TakeScreenshot { get; private set; }

    public void Update(bool altDown, bool enterDown, bool f12Down)
    {
        ToggleFullScreen = altDown && enterDown && !_enterWasDown;
        TakeScreenshot = f12Down && !_f12WasDown;
        _enterWasDown = enterDown;
        _f12WasDown = f12Down;
    }
}
