using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views.Initializers;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// The object templates of combat, each loaded once per run, and the prepared looks of bullets and effect elements:
/// per content record an inactive, initialised copy of its shape's template, kept as a child of the cache's own object
/// for the factories to pool copies of. A component on an object of its own, made once for the whole run. Main thread
/// only.
/// </summary>
public sealed class TemplateCache : Behaviour, ITemplateCache
{
    /// <summary>The resource folder of general templates, under which <see cref="LoadTemplate(string)"/> looks.</summary>
    public const string GeneralTemplatesFolder = "Templates/";

    private readonly Dictionary<string, GameObject?> _templates = [];
    private readonly Dictionary<int, GameObject?> _bulletTemplates = [];
    private readonly Dictionary<string, GameObject?> _effectTemplates = [];
    private IResourceLocator? _resourceLocator;

    [Inject]
    public void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    /// <summary>
    /// The template at a full resource path. A missing one is logged as an error (unless <paramref name="noErrors"/>)
    /// and looked for again on the next call.
    /// </summary>
    public GameObject? LoadResourceTemplate(string path, bool noErrors = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_templates.TryGetValue(path, out var cached))
            return cached;
        var template = Runtime.Resources.Load<GameObject>(path);
        if (template is null)
        {
            if (!noErrors)
                Log.Exception(new ArgumentException($"TemplateCache: no template at '{path}'", nameof(path)));
            return null;
        }

        _templates[path] = template;
        return template;
    }

    /// <summary>
    /// The template a content record names. A missing one is remembered as none, so it is reported once and never looked
    /// for again; so is a name that would reach outside its kind's folder (mods name templates too).
    /// </summary>
    public GameObject? LoadTemplate(TemplateId templateId)
    {
        var key = templateId.ToString();
        if (_templates.TryGetValue(key, out var cached))
            return cached;
        GameObject? template = null;
        if (!IsPlainName(templateId.Name))
            Log.Warning($"TemplateCache: refused the template name '{Orrery.Log.Escape(templateId.Name)}' of '{Orrery.Log.Escape(key)}'");
        else if ((template = Runtime.Resources.Load<GameObject>(key)) is null)
            Log.Warning($"TemplateCache: no template at '{key}'");
        _templates[key] = template;
        return template;
    }

    /// <summary>The template at a path inside the general templates folder; a missing one is logged and looked for again next time.</summary>
    public GameObject? LoadTemplate(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_templates.TryGetValue(path, out var cached))
            return cached;
        var template = Runtime.Resources.Load<GameObject>(GeneralTemplatesFolder + path);
        if (template is null)
        {
            Log.Message($"TemplateCache: no general template '{path}'");
            return null;
        }

        _templates[path] = template;
        return template;
    }

    /// <summary>
    /// The prepared look of a bullet record (none: the area of effect's, under key 0), made once per record; none for a
    /// shape without a template, remembered when its template is missing.
    /// </summary>
    public GameObject? GetBulletTemplate(BulletTemplate? bulletTemplate)
    {
        var key = bulletTemplate is null ? 0 : bulletTemplate.Id.Value;
        if (_bulletTemplates.TryGetValue(key, out var cached))
            return cached;
        if (ShapeName(bulletTemplate) is not { } name)
            return null;
        var prepared = Prepare(new TemplateId(name, TemplateId.Type.Bullet));
        prepared?.GetComponent<IBulletTemplateInitializer>()?.Initialize(bulletTemplate!, Locator);
        _bulletTemplates[key] = prepared;
        return prepared;
    }

    /// <summary>The prepared look of an effect element, once per type and image; none for a camera shake, or when the type's template is missing (remembered).</summary>
    public GameObject? GetEffectTemplate(VisualEffectElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var key = ((int)element.Type).ToString(System.Globalization.CultureInfo.InvariantCulture) + element.Image.Id;
        if (_effectTemplates.TryGetValue(key, out var cached))
            return cached;
        if (EffectName(element.Type) is not { } name)
            return null;
        var prepared = Prepare(new TemplateId(name, TemplateId.Type.Effect));
        prepared?.GetComponent<IEffectTemplateInitializer>()?.Initialize(element, Locator);
        _effectTemplates[key] = prepared;
        return prepared;
    }

    private IResourceLocator Locator =>
        _resourceLocator ?? throw new InvalidOperationException("TemplateCache: made without a resource locator");

    private static string? ShapeName(BulletTemplate? bulletTemplate) => bulletTemplate?.Shape switch
    {
        null => "AreaOfEffect",
        BulletShape.Projectile => "CommonProjectile",
        BulletShape.Rocket => "CommonRocket",
        BulletShape.LaserBeam => "Laser",
        BulletShape.LightningBolt => "Lightning",
        BulletShape.EnergyBeam => "EnergyBeam",
        BulletShape.Spark => "Spark",
        BulletShape.Mine => "Mine",
        _ => null,
    };

    private static string? EffectName(VisualEffectType type) => type switch
    {
        VisualEffectType.Flash => "Flash",
        VisualEffectType.FlashAdditive => "FlashAdditive",
        VisualEffectType.Shockwave => "Wave",
        VisualEffectType.Smoke => "Smoke",
        VisualEffectType.SmokeAdditive => "SmokeAdditive",
        _ => null,
    };

    /// <summary>
    /// A name that stays inside the folder it is put under: not empty, no folders of its own, no way up, not rooted.
    /// Content (mods among it) names templates, so every path made from a content name passes this first.
    /// </summary>
    public static bool IsPlainName(string? name)
    {
        name ??= string.Empty;
        return name.Length > 0 && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal)
            && !Path.IsPathRooted(name);
    }

    /// <summary>An inactive copy of the template, kept under the cache's object; none (reported once) when it is missing.</summary>
    private GameObject? Prepare(TemplateId templateId)
    {
        if (LoadTemplate(templateId) is not { } template)
            return null;
        var copy = Instantiate(template, Transform);
        copy.SetActive(false);
        return copy;
    }
}
