using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.Panels;

/// <summary>
/// Plays the sounds of the button or toggle beside it: <see cref="_pressedSound"/> when the pointer goes down on it
/// while it takes input, <see cref="_clickedSound"/> when the button is clicked or the toggle switched on.
/// </summary>
public sealed class ButtonBehaviour : Behaviour, IPointerDownHandler
{
    [Designer]
    internal AudioClip? _pressedSound;

    [Designer]
    internal AudioClip? _clickedSound;

    private ISoundPlayer? _soundPlayer;

    [Inject(Optional = true)]
    private void Construct(ISoundPlayer soundPlayer) => _soundPlayer = soundPlayer;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(PlayClicked);
        GetComponent<Toggle>()?.OnValueChanged.AddListener(OnToggleChanged);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } selectable && selectable.IsInteractable())
            Play(_pressedSound);
    }

    private void OnToggleChanged(bool on)
    {
        if (on)
            PlayClicked();
    }

    private void PlayClicked() => Play(_clickedSound);

    private void Play(AudioClip? clip)
    {
        if (_soundPlayer is not null && clip is not null)
            _soundPlayer.Play(clip, SoundId.None, loop: false);
    }
}
