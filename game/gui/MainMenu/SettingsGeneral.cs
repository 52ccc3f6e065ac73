using Orrery;
using Orrery.Assets;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// The general settings page: the music and sound volumes and the language. The dropdown is filled from the language
/// list itself, so entry i always names language i; choosing another language reloads the texts and the menus.
/// </summary>
public sealed class SettingsGeneral : Behaviour
{
    public const string LanguagesResource = "Localization/languages";

    [Designer]
    internal Slider? _soundSlider;

    [Designer]
    internal Slider? _musicSlider;

    [Designer]
    internal Dropdown? _languageDropdown;

    private ISoundPlayer? _soundPlayer;
    private IMusicPlayer? _musicPlayer;
    private ILocalization? _localization;
    private GameSettings? _gameSettings;
    private ReloadGuiSignal.Trigger? _reloadGuiTrigger;
    private string[] _languages = [];

    /// <summary>The languages by dropdown entry.</summary>
    public IReadOnlyList<string> Languages => _languages;

    [Inject]
    private void Initialize(
        ISoundPlayer soundPlayer,
        IMusicPlayer musicPlayer,
        ILocalization localization,
        GameSettings gameSettings,
        ReloadGuiSignal.Trigger reloadGuiTrigger,
        IResourceLoader resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        (_soundPlayer, _musicPlayer, _localization, _gameSettings, _reloadGuiTrigger) =
            (soundPlayer, musicPlayer, localization, gameSettings, reloadGuiTrigger);
        var list = resources.Load<TextAsset>(LanguagesResource)?.Text ?? string.Empty;
        _languages = list.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (_languages.Length == 0)
            Log.Error("SettingsGeneral: no language list at " + LanguagesResource);
        if (_languageDropdown is not null)
        {
            _languageDropdown.ClearOptions();
            // Entry i still names language i, in the words of the language shown ("German" reads "Deutsch" in German).
            _languageDropdown.AddOptions(_languages.Select(language => localization.GetString("$Language" + language)));
        }
    }

    protected override void OnEnable()
    {
        if (_gameSettings is null)
            return;
        _musicSlider?.SetValueWithoutNotify(_musicPlayer!.Volume);
        _soundSlider?.SetValueWithoutNotify(_soundPlayer!.Volume);
        // Without notifying: a stored name that is not listed must not turn into a choice of the first entry.
        _languageDropdown?.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(_languages, _gameSettings.Language)));
    }

    public void SetSoundVolume(float value) => _soundPlayer!.Volume = value;

    public void SetMusicVolume(float value) => _musicPlayer!.Volume = value;

    /// <summary>Switches to the language of dropdown entry <paramref name="value"/> unless it is the current one in any letter case.</summary>
    public void OnLanguageChanged(int value)
    {
        if (value < 0 || value >= _languages.Length)
            return;
        var name = _languages[value];
        var settings = _gameSettings!;
        if (string.Equals(name, settings.Language, StringComparison.OrdinalIgnoreCase))
            return;
        settings.Language = name;
        _localization!.Reload();
        _reloadGuiTrigger!.Fire();
    }
}
