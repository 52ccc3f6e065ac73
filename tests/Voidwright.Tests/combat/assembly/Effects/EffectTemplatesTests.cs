/*
 * Checks the effect templates that combat registers with a headless runtime: their names must
 * agree with the content list, and the loaded templates must hold the components, shaders and
 * sorting layer their kind calls for. The host field registers the templates, Template loads one
 * by its short name, and the tests inspect that template itself, without instantiating it or
 * stepping a frame.
 */
using Orrery;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Views.Initializers;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Combat.Assembly.Effects;

public sealed class EffectTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(app => CombatTemplates.Register(app.Templates));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Static because xUnit reads member data before it creates the test class; the theory below
    /// gets one case per name.
    /// </summary>
    public static TheoryData<string> Names => [.. EffectTemplates.Names];

    [Fact]
    public void TheEffectsAreEveryEffectTheContentListNames()
    {
        // The path is the first tab-separated column of a line. Only paths under the effects
        // folder are kept, cut down to the part after it, which is the form EffectTemplates.Names
        // uses.
        var listed = File.ReadAllLines(Path.Join(BuiltInContentTests.LoadedContent.ContentRoot, "TemplateNames.txt"))
            .Select(line => line.Split('\t')[0])
            .Where(path => path.StartsWith(EffectTemplates.Folder, StringComparison.Ordinal))
            .Select(path => path[EffectTemplates.Folder.Length..])
            .ToHashSet();

        // Both sides are sorted by ordinal order, so only membership counts. The listed side is a
        // set, so a name occurring twice in EffectTemplates.Names would fail here.
        Assert.Equal(listed.Order(StringComparer.Ordinal), EffectTemplates.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachEffectHasOneEffectComponentAndAnAdditiveOneDrawsOnTheEffectsLayer(string name)
    {
        var template = Template(name);
        var components = new List<IEffectComponent>();
        template.GetComponentsInChildren(components, includeInactive: true);

        Assert.Single(components);
        Assert.Same(template, ((SceneComponent)components[0]).GameObject);
        var renderers = new List<Renderer>();
        template.GetComponentsInChildren(renderers, includeInactive: true);
        // Assert.All passes on an empty sequence, so a template without additive renderers meets
        // this rule trivially.
        Assert.All(
            renderers.Where(r => r.SharedMaterial?.Shader == Shaders.SpritesAdditive),
            r => Assert.Equal("Effects", r.SortingLayerName));
    }

    [Theory]
    [InlineData("Flash", typeof(SpriteEffectInitializer))]
    [InlineData("FlashAdditive", typeof(SpriteEffectInitializer))]
    [InlineData("Wave", typeof(WaveEffectInitializer))]
    [InlineData("Smoke", typeof(SpriteEffectInitializer))]
    [InlineData("SmokeAdditive", typeof(SpriteEffectInitializer))]
    public void AnElementTemplateCarriesTheInitialiserOfItsType(string name, Type initializer)
    {
        var found = Template(name).GetComponent<IEffectTemplateInitializer>();

        Assert.IsType(initializer, found);
        // Each line binds only for its own initialiser type and is true for the other, so a wave
        // passes the sprite check untested and the other way round.
        Assert.True(found is not SpriteEffectInitializer sprites || sprites._renderers is { Count: > 0 });
        Assert.True(found is not WaveEffectInitializer wave || wave._waveEffect is WaveEffect);
    }

    [Theory]
    [InlineData("FlashAdditive")]
    [InlineData("SmokeAdditive")]
    [InlineData("OrbAdditive")]
    public void AnAdditiveNamedEffectDrawsAdditively(string name)
    {
        var renderers = new List<SpriteRenderer>();
        Template(name).GetComponentsInChildren(renderers, includeInactive: true);

        // Needed before Assert.All, which would accept a template with no sprite renderers at all.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(Shaders.SpritesAdditive, r.SharedMaterial?.Shader));
    }

    [Fact]
    public void TheDamageTextIsAWorldSpaceTextWithAFont()
    {
        var text = Template(EffectFactory.DamageText).GetComponent<TextRenderer>();

        Assert.NotNull(text?.Font);
        Assert.IsType<TextEffect>(Template(EffectFactory.DamageText).GetComponent<IEffectComponent>());
    }

    /// <summary>
    /// Throws with the name when nothing is loaded, so a missing template is reported by name
    /// instead of as a null reference later.
    /// </summary>
    private GameObject Template(string name) =>
        _host.Runtime.Resources.Load<GameObject>(EffectTemplates.Folder + name) ?? throw new InvalidOperationException(name);
}
