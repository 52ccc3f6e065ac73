using Orrery;
using Orrery.Composition;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>Plays "click" through the injected sound player when a button bound to it is pressed.</summary>
internal sealed class ClickSound : Behaviour
{
    private ISoundPlayer? _sounds;

    [Inject]
    private void Construct(ISoundPlayer sounds) => _sounds = sounds;

    public void Play() => (_sounds ?? throw new InvalidOperationException("ClickSound: not injected")).Play(new AudioClipId("click"));
}
