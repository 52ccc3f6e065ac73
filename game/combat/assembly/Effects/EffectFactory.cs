using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// The battle scene's maker of effects: by template name under "Combat/Effects/", by a content record's template, by
/// an element of a content effect, as a floating damage number or a composite of a content effect's elements; and the
/// camera disturbance of explosions. It never fails towards its caller: whatever is missing gives an
/// <see cref="EmptyEffect"/>, reported once per name. Effects sit on pooled objects whose holders, templates, texts and
/// finished composites are kept, so a warm battle makes its effects without allocating. One per battle scene; main
/// thread only.
/// </summary>
public sealed class EffectFactory : IEffectFactory
{
    public const string EffectsFolder = "Combat/Effects/";
    public const string DamageText = "DamageText";

    private const float DamageTextLifetime = 2f;
    private const float MaxDisturbance = 2f;

    private readonly IObjectPool _objectPool;
    private readonly TemplateCache _templateCache;
    private readonly IScene _scene;

    private readonly Dictionary<string, GameObject?> _namedTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<(string?, TemplateId.Type), GameObject?> _recordTemplates = [];
    private readonly Dictionary<VisualEffectElement, GameObject?> _elementTemplates = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, CombatObjectHolder> _holders = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, char), string> _texts = [];
    private readonly Dictionary<VisualEffect, Stack<CompositeEffect>> _idleComposites = new(ReferenceEqualityComparer.Instance);

    public EffectFactory(IObjectPool objectPool, TemplateCache templateCache, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(templateCache);
        ArgumentNullException.ThrowIfNull(scene);
        _objectPool = objectPool;
        _templateCache = templateCache;
        _scene = scene;
    }

    public IEffect CreateEffect(string name, IBody? parent) =>
        CreateSceneObject(name) is { } holder ? CreateEffect(holder, parent) : new EmptyEffect();

    public IEffect CreateEffect(string name, Sprite? sprite, IBody? parent)
    {
        if (CreateSceneObject(name) is not { } holder)
            return new EmptyEffect();
        if (holder.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        return CreateEffect(holder, parent);
    }

    public IEffect CreateEffect(TemplateId templateId, IBody? parent) =>
        CreateSceneObject(templateId) is { } holder ? CreateEffect(holder, parent) : new EmptyEffect();

    /// <summary>One element of a composite effect, as a child of <paramref name="parent"/> at its origin; a shake takes no object.</summary>
    public IEffect CreateEffect(VisualEffectElement effectData, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        ArgumentNullException.ThrowIfNull(parent);
        if (effectData.Type == VisualEffectType.Shake)
            return new ShakeEffect(_scene, parent);
        if (!_elementTemplates.TryGetValue(effectData, out var template))
            _elementTemplates[effectData] = template = _templateCache.GetEffectTemplate(effectData);
        if (template is null)
            return new EmptyEffect();
        var holder = Hold(template, injectDependencies: false);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.LocalPosition = Vector3.Zero;
        return CreateEffect(holder, null);
    }

    /// <summary>
    /// The effect on an object already taken from the pool, attached to <paramref name="parent"/> when given. An object
    /// without an effect goes back to the pool at once, so that it does not linger unseen in the scene.
    /// </summary>
    public IEffect CreateEffect(CombatObjectHolder holder, IBody? parent)
    {
        ArgumentNullException.ThrowIfNull(holder);
        parent?.AddChild(holder.Transform);
        if (holder.GetComponent<IEffectComponent>() is { } effect)
        {
            effect.Initialize(holder);
            return effect;
        }

        Log.Warning($"EffectFactory: '{holder.Name}' has no effect component");
        holder.Dispose();
        return new EmptyEffect();
    }

    public ICompositeEffect CreateCompositeEffect(VisualEffect effectData, IBody? parent) => CompositeEffect.Create(effectData, this, parent);

    /// <summary>
    /// A number that lives 2 seconds, drifting at <paramref name="velocity"/> plus one unit per second in a random
    /// direction, so numbers shown at one spot spread apart: the whole damage below 1000, else whole thousands with "K",
    /// from a million whole millions with "M".
    /// </summary>
    public IEffect CreateDamageTextEffect(float damage, Color color, Vector2 position, Vector2 velocity, IBody? parent)
    {
        if (CreateSceneObject(DamageText) is not { } holder)
            return new EmptyEffect();
        var direction = RotationHelpers.Direction(_scene.Random.Next(0f, 360f));
        holder.Name = Text(damage);
        var effect = CreateEffect(holder, parent);
        effect.Position = position;
        effect.Color = color;
        effect.Run(DamageTextLifetime, velocity + direction, 0f);
        return effect;
    }

    /// <summary>Shakes the view for an explosion of <paramref name="power"/>: less far from the view point, at most 2.</summary>
    public void CreateDisturbance(Vector2 position, float power)
    {
        var distance = Vector2.Distance(position, _scene.ViewPoint);
        _scene.Shake(MathF.Min(2f * power / (distance + 20f), MaxDisturbance));
    }

    /// <summary>A finished composite of the record, to be played again; none when there is none.</summary>
    internal CompositeEffect? TakeIdle(VisualEffect effectData)
    {
        if (!_idleComposites.TryGetValue(effectData, out var idle))
            return null;
        while (idle.TryPop(out var composite))
        {
            if (EngineObject.IsAlive(composite) && !composite.IsDestroyPending)
                return composite;
        }

        return null;
    }

    internal void KeepIdle(VisualEffect effectData, CompositeEffect composite)
    {
        if (!_idleComposites.TryGetValue(effectData, out var idle))
            _idleComposites[effectData] = idle = new Stack<CompositeEffect>();
        idle.Push(composite);
    }

    private static string Format(int value, char suffix) =>
        suffix == ' ' ? value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture) + suffix;

    private string Text(float damage)
    {
        var (value, suffix) = damage < 1000f ? ((int)damage, ' ') : damage < 1000000f ? ((int)(damage / 1000f), 'K') : ((int)(damage / 1000000f), 'M');
        if (!_texts.TryGetValue((value, suffix), out var text))
            _texts[(value, suffix)] = text = Format(value, suffix);
        return text;
    }

    /// <summary>The object of the named template; none, reported once, when there is no such template.</summary>
    private CombatObjectHolder? CreateSceneObject(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_namedTemplates.TryGetValue(name, out var template))
        {
            template = _templateCache.LoadResourceTemplate(EffectsFolder + name);
            if (template is null)
                Log.Message("Effect not found: " + EffectsFolder + name);
            _namedTemplates[name] = template;
        }

        // Effects by name may take the scene's services (a trail its trail pool).
        return template is null ? null : Hold(template, injectDependencies: true);
    }

    private CombatObjectHolder? CreateSceneObject(TemplateId templateId)
    {
        var key = (templateId.Name, templateId.Kind);
        if (!_recordTemplates.TryGetValue(key, out var template))
        {
            template = _templateCache.LoadTemplate(templateId);
            if (template is null)
                Log.Message("Effect not found: " + templateId);
            _recordTemplates[key] = template;
        }

        return template is null ? null : Hold(template, injectDependencies: false);
    }

    /// <summary>An object of the template from the pool, with the holder it had at its last hand-out.</summary>
    private CombatObjectHolder Hold(GameObject template, bool injectDependencies)
    {
        var sceneObject = _objectPool.GetObject(template, injectDependencies);
        if (!_holders.TryGetValue(sceneObject, out var holder))
            _holders[sceneObject] = holder = new CombatObjectHolder(sceneObject, _objectPool);
        return holder;
    }
}
