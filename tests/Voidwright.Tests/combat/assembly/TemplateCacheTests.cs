/*
 * Exercises TemplateCache, and the reuse of pooled objects through CombatObjectHolder, on a
 * headless host with a handful of bare templates. The host is built by a field initializer, so it
 * exists before the constructor hooks the cache up to its resource locator. Bullet and effect
 * records are parsed from small JSON texts, and a recording component on the bullet templates
 * shows which records the cache passed to which copy. Misses are judged by the host's log: how
 * many entries name a path matters as much as the null that comes back.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Timing;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Views.Initializers;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Simulation.Presentation;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class TemplateCacheTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(app =>
    {
        PresentationServices.AddTo(app);
        // No template is added for the CommonRocket shape, which gives the missing-shape test its
        // miss.
        foreach (var shape in (string[])["CommonProjectile", "Laser", "AreaOfEffect"])
            app.Templates.Add("Combat/Bullets/" + shape, t => t.Root(shape).AddComponent<RecordingInitializer>());
        app.Templates.Add("Combat/Effects/Flash", t => t.Root("Flash"));
        app.Templates.Add("Test/Pooled", t => t.Root("Pooled"));
    });

    private readonly TemplateCache _cache;

    public TemplateCacheTests()
    {
        _cache = new GameObject("TemplateCache").AddComponent<TemplateCache>();
        // The cache needs its locator before the first lookup, so it is handed over here for all
        // tests.
        _cache.Construct(_host.Resolve<IResourceLocator>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachRecordGetsOnePreparedHiddenCopyOfItsShapeAndNoRecordTheAreaOfEffect()
    {
        var first = Bullet(5, shape: 0, size: 0.4f);
        var again = _cache.GetBulletTemplate(first);

        var prepared = _cache.GetBulletTemplate(first)!;
        var other = _cache.GetBulletTemplate(Bullet(6, shape: 0, size: 0.7f))!;
        var area = _cache.GetBulletTemplate(null)!;

        // Two lookups of record 5 share one copy, while record 6 gets its own although both have
        // shape 0, so copies are kept per record and not per shape.
        Assert.Same(again, prepared);
        Assert.NotSame(prepared, other);
        Assert.Equal(("CommonProjectile", false), (prepared.Name, prepared.ActiveSelf));
        Assert.Same(_cache.Transform, prepared.Transform.Parent);
        // One entry after three lookups of record 5 shows that the copy was initialized once, when
        // it was made.
        Assert.Equal([(5, 0.4f)], prepared.GetComponent<RecordingInitializer>()!.Records);
        Assert.Equal([(6, 0.7f)], other.GetComponent<RecordingInitializer>()!.Records);
        Assert.Equal("AreaOfEffect", area.Name);
        Assert.Same(area, _cache.GetBulletTemplate(null));
    }

    [Fact]
    public void AShapeWithoutATemplateGivesNoneReportedOnceAndAShakeGivesNoneWithoutStoring()
    {
        // Records 7 and 8 differ but lead to the same missing path, so the single log entry below
        // shows that a miss is reported per path, not per record.
        Assert.Null(_cache.GetBulletTemplate(Bullet(7, shape: 1, size: 1f)));
        Assert.Null(_cache.GetBulletTemplate(Bullet(8, shape: 1, size: 1f)));
        Assert.Null(_cache.GetEffectTemplate(Element(5)));
        Assert.Null(_cache.GetEffectTemplate(Element(5)));

        Assert.Single(_host.Log.Entries, e => e.Text.Contains("Combat/Bullets/CommonRocket", StringComparison.Ordinal));
        // This element has the same effect Id and image as the type 5 element above and still gets
        // a template, so the earlier null was not kept for it.
        Assert.NotNull(_cache.GetEffectTemplate(Element(0)));
        Assert.Same(_cache.GetEffectTemplate(Element(0)), _cache.GetEffectTemplate(Element(0)));
    }

    [Fact]
    public void AMissingPathIsReportedOnEveryResourceLoadButRememberedByIdentifier()
    {
        _host.Log.Expect("no template at 'Combat/Objects/Nothing'");
        Assert.Null(_cache.LoadResourceTemplate("Combat/Objects/Nothing"));
        Assert.Null(_cache.LoadResourceTemplate("Combat/Objects/Nothing"));
        Assert.Null(_cache.LoadResourceTemplate("Combat/Objects/Nothing", noErrors: true));
        // Three loads give two entries: the first two report the miss, and the third is silent
        // because of noErrors.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Text.Contains("'Combat/Objects/Nothing'", StringComparison.Ordinal)));

        Assert.Null(_cache.LoadTemplate(new TemplateId("Gone", TemplateId.Type.Object)));
        Assert.Null(_cache.LoadTemplate(new TemplateId("Gone", TemplateId.Type.Object)));
        // This load would report a miss of its own, as the loads of 'Nothing' did, but the
        // identifier lookup has already recorded this path as missing, so the log keeps one entry.
        Assert.Null(_cache.LoadResourceTemplate("Combat/Objects/Gone"));
        Assert.Single(_host.Log.Entries, e => e.Text.Contains("Combat/Objects/Gone", StringComparison.Ordinal));

        // The identifier's type picks the folder, here Combat/Effects, and both ways of loading
        // end at the same object.
        Assert.Same(_cache.LoadTemplate(new TemplateId("Flash", TemplateId.Type.Effect)), _cache.LoadResourceTemplate("Combat/Effects/Flash"));
    }

    [Theory]
    [InlineData("../Effects/Flash")]
    [InlineData("Sub/Flash")]
    [InlineData("..\\Flash")]
    [InlineData("/Combat/Effects/Flash")]
    public void ARecordsTemplateNameThatWouldLeaveItsFolderIsRefusedAsMissing(string name)
    {
        // Flash is registered under Combat/Effects, so a name that climbs out of the bullet folder
        // could reach a real template; null shows that it was refused. The second lookup must not
        // log the refusal again.
        Assert.Null(_cache.LoadTemplate(new TemplateId(name, TemplateId.Type.Bullet)));
        Assert.Null(_cache.LoadTemplate(new TemplateId(name, TemplateId.Type.Bullet)));

        Assert.Single(_host.Log.Entries, e => e.Text.Contains("refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAddedComponentIsGoneFromTheObjectHandedOutAgainAlsoWithinTheFrame(bool nextFrame)
    {
        var pool = new SceneObjectPool(new SceneObjectFactory(_host.Resolve<IInstantiator>()), _host.Resolve<IEngineTime>());
        var template = _host.Runtime.Resources.Load<GameObject>("Test/Pooled")!;
        var holder = new CombatObjectHolder(template, pool, injectDependencies: false);
        var collider = holder.AddComponent<CircleCollider2D>();
        Assert.Same(collider, holder.GetComponent<CircleCollider2D>());

        holder.Dispose();
        // Without the step, the object is taken again in the frame it was returned in, so the
        // removal may not depend on a frame passing.
        if (nextFrame)
            _host.Step();
        var again = new CombatObjectHolder(template, pool, injectDependencies: false);

        // The checks below mean something only if the pool really hands back the same object.
        Assert.Same(holder.SceneObject, again.SceneObject);
        Assert.Null(again.GetComponent<CircleCollider2D>(recursive: true));
        Assert.False(collider.Enabled);
        pool.Dispose();
    }

    private static BulletTemplate Bullet(int id, int shape, float size) => TestContent.Load(
        $$"""{"ItemType":27,"Id":{{id}},"Shape":{{shape}},"Image":"pulse","Size":{{size}},"Margins":0.3}""")
        .BulletTemplateList[0];

    private static VisualEffectElement Element(int type) => TestContent.Load(
        $$"""{"ItemType":26,"Id":1,"Elements":[{"Type":{{type}},"Image":"flash_small"}]}""")
        .VisualEffectList[0].Elements[0];

    private sealed class RecordingInitializer : Behaviour, IBulletTemplateInitializer
    {
        public List<(int Id, float Size)> Records { get; } = [];

        /// <summary>
        /// A null record is noted as (0, 0), so being called without a record still leaves an
        /// entry.
        /// </summary>
        public void Initialize(BulletTemplate data, IResourceLocator resourceLocator) => Records.Add((data?.Id.Value ?? 0, data?.Size ?? 0f));
    }
}
