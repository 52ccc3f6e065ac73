using Orrery.Audio;
using Orrery.Templates;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Shell;

/// <summary>
/// The shell's object templates: the resource locator over the built-in images and sounds, the sound player with its
/// twelve sources and the music player with the built-in tracks. Register them once per app.
/// </summary>
public static class ShellTemplates
{
    public const string SoundPlayer = "Shell/SoundPlayer";
    public const string MusicPlayer = "Shell/MusicPlayer";

    /// <summary>The sound player's pool: at most this many effects sound at once.</summary>
    public const int SoundSources = 12;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(ResourceLocator.TemplatePath, BuildResourceLocator);
        templates.Add(SoundPlayer, BuildSoundPlayer);
        templates.Add(MusicPlayer, BuildMusicPlayer);
    }

    private static void BuildResourceLocator(TemplateBuilder builder) =>
        builder.Root(nameof(ResourceLocator)).Add<ResourceLocator>(l => l.FillFromContent(builder.Runtime.Resources));

    private static void BuildSoundPlayer(TemplateBuilder builder)
    {
        var root = builder.Root(nameof(Audio.SoundPlayer));
        for (var i = 0; i < SoundSources; i++)
            root.Add<AudioSource>(s => s.PlayOnAwake = false);
        root.Add<SoundPlayer>();
    }

    private static void BuildMusicPlayer(TemplateBuilder builder)
    {
        var root = builder.Root(nameof(Audio.MusicPlayer));
        root.Add<AudioSource>(s => (s.PlayOnAwake, s.Loop) = (false, true));
        var resources = builder.Runtime.Resources;
        root.Add<MusicPlayer>(m =>
        {
            m.MenuMusic = Tracks(resources, "music_menu");
            m.GameMusic = Tracks(resources, "music_game");
            m.CombatMusic = Tracks(resources, "music_combat");
            m.ExplorationMusic = Tracks(resources, "music_exploration");
        });
    }

    private static List<AudioClip> Tracks(Orrery.Assets.IResourceLoader resources, string name) =>
        resources.Load<AudioClip>("Audio/Music/" + name) is { } clip ? [clip] : [];
}
