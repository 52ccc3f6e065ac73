/*
 * Answers asset requests in three ways: by name from dictionaries, by index from the lists, and by
 * resource path through the engine's loader. Data passes through two stages that must run in this
 * order: FillFromContent loads the content folders into the lists while the template is built,
 * then Initialize copies the lists into the dictionaries at injection. Lookups by name see just
 * what the lists held at that moment, while nebula textures and indexed portraits are read
 * straight from the lists. Ammunition, effects and sprite categories without a table are loaded on
 * request.
 */
using Orrery;
using Orrery.Assets;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Rendering;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Shell.Assets;

/// <summary>
/// See <see cref="IResourceLocator"/>. A component of the template "ResourceLocator", whose asset lists are filled
/// from the content folders when the template is built. Injection builds the lookup tables by asset name; two
/// assets of one name in a table end the set-up with an error. On <see cref="OutOfMemorySignal"/> every sound drops
/// its samples, which its next play decodes again.
/// </summary>
public sealed class ResourceLocator : Behaviour, IResourceLocator
{
    /// <summary>The resource path of the locator's template.</summary>
    public const string TemplatePath = "ResourceLocator";

    /// <summary>
    /// These paths are read by both ContentFolders and FillFromContent, so a new folder needs an
    /// entry in each: the first has it read ahead, the second puts its assets in a list.
    /// </summary>
    private const string ShipFolder = "Sprites/Ships";
    private const string ComponentFolder = "Sprites/Components";
    private const string SatelliteFolder = "Sprites/Satellites";
    private const string ControlButtonFolder = "Sprites/ActionButtons";
    private const string GuiIconFolder = "Sprites/GuiIcons";
    private const string SkillIconFolder = "Sprites/SkillIcons";
    private const string SoundFolder = "Audio/Sounds";
    private const string BackgroundFolder = "Textures/Background";
    private const string MaleAvatarFolder = "Sprites/Avatars/Male";
    private const string FemaleAvatarFolder = "Sprites/Avatars/Female";
    private const string AndroidAvatarFolder = "Sprites/Avatars/Android";
    private const string AlienAvatarFolder = "Sprites/Avatars/Alien";
    private const string SpecialAvatarFolder = "Sprites/Avatars/Special";

    /// <summary>The content folders the template loads whole, with their asset types, for the start to read ahead.</summary>
    public static readonly IReadOnlyList<(Type Asset, string Folder)> ContentFolders =
    [
        (typeof(Sprite), ShipFolder), (typeof(Sprite), ComponentFolder), (typeof(Sprite), SatelliteFolder),
        (typeof(Sprite), ControlButtonFolder), (typeof(Sprite), GuiIconFolder), (typeof(Sprite), SkillIconFolder),
        (typeof(AudioClip), SoundFolder), (typeof(Texture2D), BackgroundFolder), (typeof(Sprite), MaleAvatarFolder),
        (typeof(Sprite), FemaleAvatarFolder), (typeof(Sprite), AndroidAvatarFolder), (typeof(Sprite), AlienAvatarFolder),
        (typeof(Sprite), SpecialAvatarFolder),
    ];

    [Designer] internal List<Sprite> _shipSprites = [];
    [Designer] internal List<Sprite> _componentSprites = [];
    [Designer] internal List<Sprite> _satelliteSprites = [];
    [Designer] internal List<Sprite> _controlButtonSprites = [];
    [Designer] internal List<Sprite> _guiIconSprites = [];
    [Designer] internal List<Sprite> _skillIconSprites = [];
    [Designer] internal List<AudioClip> _audioClips = [];
    /// <summary>
    /// Served by index alone, so it has no dictionary and its names may repeat.
    /// </summary>
    [Designer] internal List<Texture2D> _nebulaTextures = [];
    [Designer] internal List<Sprite> _maleAvatarSprites = [];
    [Designer] internal List<Sprite> _femaleAvatarSprites = [];
    [Designer] internal List<Sprite> _androidAvatarSprites = [];
    [Designer] internal List<Sprite> _alienAvatarSprites = [];
    /// <summary>
    /// Reached only through AvatarType.Special and an index; these portraits are neither in the
    /// name table nor in the round for AvatarType.Undefined.
    /// </summary>
    [Designer] internal List<Sprite> _specialAvatarSprites = [];

    /// <summary>
    /// Ordinal keys make names case-sensitive: "Scout" and "scout" are two entries. With a table
    /// per category, a ship and a component may share a name.
    /// </summary>
    private readonly Dictionary<string, Sprite> _ships = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _satellites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _controlButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _guiIcons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _skillIcons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _avatarIcons = new(StringComparer.Ordinal);
    /// <summary>
    /// Read from other threads without a lock, which a Dictionary allows only while nobody writes
    /// to it; after Initialize it must stay unchanged.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _audio = new(StringComparer.Ordinal);
    private OutOfMemorySignal? _outOfMemorySignal;

    /// <summary>Builds the lookup tables from the lists and listens for low memory.</summary>
    /// <exception cref="InvalidOperationException">Two assets of one name would share a table.</exception>
    [Inject]
    internal void Initialize(OutOfMemorySignal outOfMemorySignal)
    {
        ArgumentNullException.ThrowIfNull(outOfMemorySignal);
        _outOfMemorySignal = outOfMemorySignal;
        _outOfMemorySignal.Event += OnOutOfMemory;
        Fill(_ships, "ship", _shipSprites);
        Fill(_components, "component", _componentSprites);
        Fill(_satellites, "satellite", _satelliteSprites);
        Fill(_controlButtons, "control button", _controlButtonSprites);
        Fill(_guiIcons, "interface icon", _guiIconSprites);
        Fill(_skillIcons, "skill icon", _skillIconSprites);
        // Four lists share this table, so a male and an alien portrait of the same name also count
        // as duplicates.
        Fill(_avatarIcons, "portrait", _maleAvatarSprites, _femaleAvatarSprites, _androidAvatarSprites, _alienAvatarSprites);
        Fill(_audio, "sound", _audioClips);
    }

    /// <summary>
    /// The test for an empty name comes first because a null key would make the dictionary throw.
    /// </summary>
    public AudioClip? GetAudioClip(AudioClipId id) =>
        string.IsNullOrEmpty(id.Id) ? null : _audio.GetValueOrDefault(id.Id);

    public Sprite? GetSprite(SpriteId sprite)
    {
        var name = sprite.Id;
        // Must precede the switch: a null key would throw in the tables, and an empty name would
        // ask the loader for the bare "Textures/Bullets/".
        if (string.IsNullOrEmpty(name))
            return null;
        // A name missing from its table gives null and is not tried as a path. ShipIcon needs its
        // own arm, or the last one would load its name as a path; that arm also takes any category
        // added later without a table.
        return sprite.Category switch
        {
            SpriteId.Type.Ship => _ships.GetValueOrDefault(name),
            SpriteId.Type.Component => _components.GetValueOrDefault(name),
            SpriteId.Type.Satellite => _satellites.GetValueOrDefault(name),
            SpriteId.Type.ActionButton => _controlButtons.GetValueOrDefault(name),
            SpriteId.Type.GuiIcon => _guiIcons.GetValueOrDefault(name),
            SpriteId.Type.SkillIcon => _skillIcons.GetValueOrDefault(name),
            SpriteId.Type.ShipIcon => null,
            SpriteId.Type.Ammunition => GetSprite("Textures/Bullets/" + name),
            SpriteId.Type.Effect => GetSprite("Textures/Effects/" + name),
            _ => GetSprite(name),
        };
    }

    public Sprite? GetSprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Runtime.Resources.Load<Sprite>(name);
    }

    public Texture2D? GetNebulaTexture(int index) => Pick(_nebulaTextures, index);

    public Sprite? GetCharacterAvatar(AvatarType type, int index) => type switch
    {
        AvatarType.HumanMale => Pick(_maleAvatarSprites, index),
        AvatarType.HumanFemale => Pick(_femaleAvatarSprites, index),
        AvatarType.Android => Pick(_androidAvatarSprites, index),
        AvatarType.Alien => Pick(_alienAvatarSprites, index),
        AvatarType.Special => Pick(_specialAvatarSprites, index),
        AvatarType.Undefined => PickFromAll(index),
        _ => throw new System.ComponentModel.InvalidEnumArgumentException(nameof(type), (int)type, typeof(AvatarType)),
    };

    public Sprite? GetCharacterAvatar(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _avatarIcons.GetValueOrDefault(name);
    }

    /// <summary>Fills the lists from the built-in content, each in path order; the template's builder calls it.</summary>
    internal void FillFromContent(IResourceLoader resources)
    {
        _shipSprites = [.. resources.LoadAll<Sprite>(ShipFolder)];
        _componentSprites = [.. resources.LoadAll<Sprite>(ComponentFolder)];
        _satelliteSprites = [.. resources.LoadAll<Sprite>(SatelliteFolder)];
        _controlButtonSprites = [.. resources.LoadAll<Sprite>(ControlButtonFolder)];
        _guiIconSprites = [.. resources.LoadAll<Sprite>(GuiIconFolder)];
        _skillIconSprites = [.. resources.LoadAll<Sprite>(SkillIconFolder)];
        _audioClips = [.. resources.LoadAll<AudioClip>(SoundFolder)];
        // The folder may hold other textures; only names beginning with lower-case "nebula" enter
        // the list, so the rest never take up an index.
        _nebulaTextures = [.. resources.LoadAll<Texture2D>(BackgroundFolder).Where(t => t.Name.StartsWith("nebula", StringComparison.Ordinal))];
        _maleAvatarSprites = [.. resources.LoadAll<Sprite>(MaleAvatarFolder)];
        _femaleAvatarSprites = [.. resources.LoadAll<Sprite>(FemaleAvatarFolder)];
        _androidAvatarSprites = [.. resources.LoadAll<Sprite>(AndroidAvatarFolder)];
        _alienAvatarSprites = [.. resources.LoadAll<Sprite>(AlienAvatarFolder)];
        _specialAvatarSprites = [.. resources.LoadAll<Sprite>(SpecialAvatarFolder)];
    }

    private static void Fill<T>(Dictionary<string, T> map, string kind, params List<T>[] lists)
        where T : EngineObject
    {
        // Emptied first, so that a second run rebuilds the table instead of colliding with its own
        // earlier entries.
        map.Clear();
        foreach (var list in lists)
        {
            foreach (var asset in list)
            {
                // Compares names only, so the same asset listed twice is refused as well.
                if (!map.TryAdd(asset.Name, asset))
                    throw new InvalidOperationException($"{nameof(ResourceLocator)}: two {kind} assets are named '{asset.Name}'");
            }
        }
    }

    private static T? Pick<T>(List<T> list, int index)
        where T : class
    {
        // Checked before the count, so a negative index throws even for an empty list. The count
        // is tested before the remainder, which would otherwise divide by zero. With 5 entries,
        // index 12 gives entry 2.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return list.Count == 0 ? null : list[index % list.Count];
    }

    /// <summary>
    /// Treats the four lists as one long list without joining them. With counts 3, 2, 4 and 1 the
    /// total is 10; index 17 becomes 7, less 3 is 4, less 2 is 2, which is below 4, so the android
    /// portrait at 2 is returned.
    /// </summary>
    private Sprite? PickFromAll(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var total = _maleAvatarSprites.Count + _femaleAvatarSprites.Count + _androidAvatarSprites.Count + _alienAvatarSprites.Count;
        if (total == 0)
            return null;
        var i = index % total;
        // Must walk the same lists that were summed in total: one missing here would let some
        // indexes run off the end, and one missing there would leave portraits out of reach.
        foreach (var list in (ReadOnlySpan<List<Sprite>>)[_maleAvatarSprites, _femaleAvatarSprites, _androidAvatarSprites, _alienAvatarSprites])
        {
            if (i < list.Count)
                return list[i];
            i -= list.Count;
        }

        // Not reached while the two sets of lists agree, since i starts below the sum of their
        // counts.
        return null;
    }

    /// <summary>
    /// The clips stay in the table, so GetAudioClip goes on returning the same objects. SoundPlayer
    /// holds back a request whose clip reports that it is loading and tries it again later.
    /// </summary>
    private void OnOutOfMemory()
    {
        foreach (var clip in _audio.Values)
            clip.UnloadAudioData();
    }
}
