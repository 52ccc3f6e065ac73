#if DEVELOPER_BUILD
using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.DevConsole;

/// <summary>
/// The hidden keypad of the developer console: three quick taps on its area show the keys and the device number;
/// the typed text goes to the console with that number on enter. It hides after <see cref="IdleSeconds"/> of game
/// time without input (never while the game stands at time scale 0). Developer builds only.
/// </summary>
public sealed class DevConsoleViewModel : Behaviour, IPointerClickHandler
{
    /// <summary>The longest pause between the taps of one series.</summary>
    public const float TapInterval = 0.4f;

    public const float IdleSeconds = 5f;

    /// <summary>How many of the typed characters the label shows, the last ones.</summary>
    public const int ShownCharacters = 8;

    public const string ClearKey = "*";
    public const string EnterKey = "";

    [Designer]
    internal List<RectTransform> Buttons = [];

    [Designer]
    internal AudioClip? ClickSound;

    [Designer]
    internal AudioClip? ConfirmSound;

    [Designer]
    internal Text? DeviceId;

    private ISoundPlayer? _soundPlayer;

    // A composition without the console (a screen shown on its own) still builds the keypad; every command is refused.
    [Inject(Optional = true)]
    private IDeveloperConsole? _cheats;

    private float _idletime;
    private float _lastClickTime = float.NegativeInfinity;
    private int _clickCount;
    private int _hash;
    private string _value = string.Empty;

    [Inject]
    private void Initialize(ISoundPlayer soundPlayer, GameSettings gameSettings)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        _soundPlayer = soundPlayer;
        if (_cheats is null)
            Log.Warning("DevConsoleViewModel: no developer console in this composition: every command is refused");
        _hash = _cheats?.GetDeviceNumber(gameSettings.UniqueId) ?? 0;
    }

    /// <summary>The typed text.</summary>
    public string Value => _value;

    protected override void OnEnable()
    {
        _value = string.Empty;
        Show(false);
    }

    protected override void Update()
    {
        _idletime += Time.DeltaTime;
        if (_idletime > IdleSeconds)
            Show(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnPointerClick((BaseEventData)eventData);

    /// <summary>A tap on the keypad's area: the third of a quick series shows the keypad.</summary>
    public void OnPointerClick(BaseEventData data)
    {
        var now = Time.UnscaledTime;
        if (now - _lastClickTime > TapInterval)
        {
            _clickCount = 1;
        }
        else if (++_clickCount == 3)
        {
            _idletime = 0f;
            Show(true);
            SetLabel(_hash.ToString(CultureInfo.InvariantCulture));
        }

        _lastClickTime = now;
    }

    /// <summary>A key: <see cref="EnterKey"/> runs the typed command, <see cref="ClearKey"/> empties it, any other text is typed.</summary>
    public void OnButtonClicked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _idletime = 0f;
        if (key.Length == 0)
        {
            var accepted = _cheats?.TryExecuteCommand(_value, _hash) ?? false;
            if (accepted && ConfirmSound is not null)
                _soundPlayer!.Play(ConfirmSound);
            SetLabel(accepted ? "OK" : "ERROR");
            _value = string.Empty;
            return;
        }

        _value = key == ClearKey ? string.Empty : _value + key;
        SetLabel(_value.Length > ShownCharacters ? _value[^ShownCharacters..] : _value);
        if (ClickSound is not null)
            _soundPlayer!.Play(ClickSound);
    }

    private void Show(bool shown)
    {
        foreach (var button in Buttons)
            button.GameObject.SetActive(shown);
        DeviceId?.GameObject.SetActive(shown);
    }

    private void SetLabel(string text)
    {
        if (DeviceId is not null)
            DeviceId.Value = text;
    }
}
#endif
