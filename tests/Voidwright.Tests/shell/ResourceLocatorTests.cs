/*
 * Tests the resource locator's lookups of portraits, sprites, nebulas and sounds, and its answer
 * to low memory. The constructor binds a locator with a few known assets, small enough to work out
 * wrapped indexes by hand; other templates give an empty one and one with clashing sounds. The
 * last test makes the game's own locator instead and checks samples of its content.
 */
using System.ComponentModel;
using Orrery.Assets;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Shell;

public sealed class ResourceLocatorTests : IDisposable
{
    private const string SmallLocator = "Test/SmallLocator";
    private const string EmptyLocator = "Test/EmptyLocator";
    private const string TwinSounds = "Test/TwinSounds";

    private readonly HeadlessHost _host;

    public ResourceLocatorTests()
    {
        _host = PlatformHost.Start(
            c =>
            {
                // Binding the small template here makes every test that goes through Locator see
                // only what FillSmall put in.
                c.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(SmallLocator).AsSingle();
                c.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
            },
            app =>
            {
                app.Templates.Add(SmallLocator, b => b.Root("Locator").Add<ResourceLocator>(l => FillSmall(l, b.Runtime.Resources)));
                app.Templates.Add(EmptyLocator, b => b.Root("Locator").Add<ResourceLocator>());
                // Adding the template does not build it, so the clash surfaces only in the test
                // that instantiates it, not in this constructor.
                app.Templates.Add(TwinSounds, b => b.Root("Locator").Add<ResourceLocator>(l =>
                    l._audioClips = [Clip(b.Runtime.Resources, "click"), Clip(b.Runtime.Resources, "click")]));
            });
        _host.Step();
    }

    private IResourceLocator Locator => _host.Resolve<IResourceLocator>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Undefined counts through the male list and then the female one, here 3 + 2 portraits: index
    /// 4 is the second female, and 5 wraps to the first male. The three specials stay out of that
    /// run, or index 5 would reach one. A named type wraps in its own list: special 7 % 3 = 1 gives
    /// special_02, and female 3 % 2 = 1 gives female_02.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Undefined, 4, "female_02")]
    [InlineData(AvatarType.Undefined, 5, "male_01")]
    [InlineData(AvatarType.Undefined, 3, "female_01")]
    [InlineData(AvatarType.Special, 7, "special_02")]
    [InlineData(AvatarType.HumanFemale, 3, "female_02")]
    public void PortraitsAreTakenRoundTheirLists(AvatarType type, int index, string expected) =>
        Assert.Equal(expected, Locator.GetCharacterAvatar(type, index)?.Name);

    /// <summary>
    /// Ammunition and effects are loaded from a folder of their own, and Default takes the name as
    /// a whole path. Ships come from the locator's list, so aegis_drone is found as a Ship but not
    /// as a ShipIcon or Component, for which FillSmall adds nothing. An empty name gives null.
    /// </summary>
    [Theory]
    [InlineData(SpriteId.Type.Ammunition, "energy_beam", "Textures/Bullets/energy_beam")]
    [InlineData(SpriteId.Type.Effect, "flash_soft", "Textures/Effects/flash_soft")]
    [InlineData(SpriteId.Type.Default, "Sprites/Common/credits", "Sprites/Common/credits")]
    [InlineData(SpriteId.Type.Ship, "aegis_drone", "Sprites/Ships/aegis_drone")]
    [InlineData(SpriteId.Type.ShipIcon, "aegis_drone", null)]
    [InlineData(SpriteId.Type.Component, "aegis_drone", null)]
    [InlineData(SpriteId.Type.Ship, "", null)]
    public void ASpriteIsFoundWhereItsCategorySays(SpriteId.Type category, string name, string? path)
    {
        var expected = path is null ? null : _host.Runtime.Resources.Load<Sprite>(path);

        var found = Locator.GetSprite(new SpriteId(name, category));

        Assert.Same(expected, found);
        // If the expected sprite itself failed to load, Same would pass on two nulls. This line
        // fails then and shows the path.
        Assert.True(path is null || found is not null, path);
    }

    [Fact]
    public void EmptyListsGiveNothingAndNegativeIndexesFailNamingTheIndex()
    {
        var empty = (IResourceLocator)_host.Resolve<IInstantiator>().InstantiateTemplate(EmptyLocator).GetComponent<ResourceLocator>()!;

        Assert.Null(empty.GetNebulaTexture(3));
        Assert.Null(empty.GetCharacterAvatar(AvatarType.Undefined, 3));
        // An empty list must give null before any wrapping, since a remainder by a count of zero
        // would throw.
        Assert.Null(empty.GetCharacterAvatar(AvatarType.Alien, 0));
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => Locator.GetNebulaTexture(-1)).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => Locator.GetCharacterAvatar(AvatarType.Undefined, -1)).ParamName);
        // 9 is no defined avatar type, and it is refused with an exception instead of being
        // treated as Undefined.
        Assert.Throws<InvalidEnumArgumentException>(() => Locator.GetCharacterAvatar((AvatarType)9, 0));
    }

    [Fact]
    public void TwoSoundsOfOneNameEndTheSetUp()
    {
        // The clash is reported while the object is being made, before any sound is looked up.
        var error = Assert.Throws<InvalidOperationException>(() => _host.Resolve<IInstantiator>().InstantiateTemplate(TwinSounds));

        Assert.Equal("ResourceLocator: two sound assets are named 'click'", error.Message);
    }

    [Fact]
    public void LowMemoryUnloadsEverySoundAndTheNextPlayLoadsItAgain()
    {
        var sound = Locator.GetAudioClip(new AudioClipId("confirm"))!;
        var other = Locator.GetAudioClip(new AudioClipId("click"))!;
        // Both clips are loaded first, so that Unloaded after the signal can only come from the
        // unloading.
        sound.LoadAudioData();
        other.LoadAudioData();

        _host.Resolve<OutOfMemorySignal.Trigger>().Fire();
        // Read before Play, which loads the confirm clip again and would hide the effect of the
        // warning.
        var afterWarning = (sound.LoadState, other.LoadState);
        _host.Resolve<ISoundPlayer>().Play(new AudioClipId("confirm"));
        _host.Step();

        Assert.Equal((AudioDataLoadState.Unloaded, AudioDataLoadState.Unloaded), afterWarning);
        Assert.Equal(AudioDataLoadState.Loaded, sound.LoadState);
        Assert.Equal("confirm", Assert.Single(_host.Audio.Played).Clip);
    }

    [Fact]
    public void TheGamesLocatorHoldsTheBuiltInContent()
    {
        var locator = _host.Resolve<IInstantiator>().InstantiateTemplate(ResourceLocator.TemplatePath).GetComponent<ResourceLocator>()!;

        Assert.Equal(4, locator._nebulaTextures.Count);
        // With four nebulas, index 5 wraps to 5 % 4 = 1, the second one.
        Assert.Equal("nebula_02", locator.GetNebulaTexture(5)!.Name);
        // This pins the sizes of the lists ahead of the aliens: one more or one fewer human
        // portrait moves alien_01 away from index 24.
        Assert.Equal("alien_01", locator.GetCharacterAvatar(AvatarType.Undefined, 24)!.Name);
        Assert.Equal("special_08", locator.GetCharacterAvatar(AvatarType.Special, 7)!.Name);
        Assert.NotNull(locator.GetSprite(new SpriteId("aegis_drone", SpriteId.Type.Ship)));
        Assert.NotNull(locator.GetSprite(new SpriteId("ablative_armor", SpriteId.Type.Component)));
        // The clip is found under the name without the star, so the star in the id is not part of
        // the lookup name.
        Assert.True(locator.GetAudioClip(new AudioClipId("beam_laser*")) is { Name: "beam_laser" });
    }

    private static void FillSmall(ResourceLocator locator, IResourceLoader resources)
    {
        locator._maleAvatarSprites = Portraits(resources, "Male/male", 3);
        locator._femaleAvatarSprites = Portraits(resources, "Female/female", 2);
        locator._specialAvatarSprites = Portraits(resources, "Special/special", 3);
        locator._shipSprites = [resources.Load<Sprite>("Sprites/Ships/aegis_drone")!];
        locator._nebulaTextures = [resources.Load<Texture2D>("Textures/Background/nebula_01")!];
        locator._audioClips = [Clip(resources, "confirm"), Clip(resources, "click")];
    }

    /// <summary>
    /// File numbers start at 1 and have two digits, so list index 0 holds "_01" and index n holds
    /// number n + 1.
    /// </summary>
    private static List<Sprite> Portraits(IResourceLoader resources, string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(i => resources.Load<Sprite>($"Sprites/Avatars/{prefix}_{i:00}")!)];

    private static AudioClip Clip(IResourceLoader resources, string name) => resources.Load<AudioClip>("Audio/Sounds/" + name)!;
}
