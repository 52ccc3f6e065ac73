using Orrery.Audio;
using Orrery.Headless;
using Orrery.Templates;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Shell;

/// <summary>The sound and music players from the game's templates over a locator of the built-in sounds, stepped once.</summary>
internal sealed class SoundApp : IDisposable
{
    private const string SoundsLocator = "Test/SoundsLocator";

    public SoundApp()
    {
        Host = PlatformHost.Start(
            c =>
            {
                c.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(SoundsLocator).AsSingle();
                c.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
                c.Bind<IMusicPlayer>().To<MusicPlayer>().FromTemplate(ShellTemplates.MusicPlayer).AsSingle();
            },
            app => app.Templates.Add(SoundsLocator, b => b.Root("Locator").Add<ResourceLocator>(l =>
                l._audioClips = [.. b.Runtime.Resources.LoadAll<AudioClip>("Audio/Sounds")])));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ISoundPlayer Sounds => Host.Resolve<ISoundPlayer>();

    public IMusicPlayer Music => Host.Resolve<IMusicPlayer>();

    public GameSettings Settings => Host.Resolve<GameSettings>();

    /// <summary>The voices playing now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Playing => Host.Audio.Playing;

    /// <summary>The names of the clips started so far, in order.</summary>
    public List<string> Played => [.. Host.Audio.Played.Select(p => p.Clip)];

    public AudioClip Clip(string name) => Host.Runtime.Resources.Load<AudioClip>("Audio/Sounds/" + name)!;

    public void Dispose() => Host.Dispose();
}
