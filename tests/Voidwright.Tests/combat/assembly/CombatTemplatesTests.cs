/*
 * Loads the templates that the combat code registers and checks which components they carry. The
 * host registers them as it starts; Template then loads one by path through the runtime's
 * resources, and the tests inspect the returned object without stepping a frame. One test instead
 * compares the registered paths with the content list, so a shape added to BulletShapes must be
 * named there too.
 */
using Orrery;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Views.Initializers;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class CombatTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(app => CombatTemplates.Register(app.Templates));

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Bullets => [.. CombatTemplates.BulletShapes.Select(s => CombatTemplates.BulletsFolder + s)];

    [Fact]
    public void EveryTemplateTheCodeRegistersIsOneTheContentListNamesForTheCode()
    {
        // Keeps the lines that follow the marker, down to the end of the list. Without the marker
        // SkipWhile would consume the whole file, the set would be empty and each path would fail.
        var listed = File.ReadAllLines(Path.Join(BuiltInContentTests.LoadedContent.ContentRoot, "TemplateNames.txt"))
            .SkipWhile(line => line != "[named by the game's code]")
            .Skip(1)
            .ToHashSet();

        var paths = CombatTemplates.BulletShapes.Select(s => CombatTemplates.BulletsFolder + s).Append(CombatTemplates.DefaultShip).Append(CombatTemplates.Turret).Append(CombatTemplates.Asteroid);

        Assert.All(paths, path => Assert.Contains(path, listed));
    }

    [Theory]
    [MemberData(nameof(Bullets))]
    public void ABulletShapeHasABodyAViewAColliderPhysicsAndAnInitialiser(string path)
    {
        var template = Template(path);

        Assert.NotNull(template.GetComponent<IBodyComponent>());
        Assert.NotNull(template.GetComponent<IView>());
        Assert.NotNull(template.GetComponent<ICollider>());
        Assert.NotNull(template.GetComponent<PhysicsManager>());
        Assert.NotNull(template.GetComponent<IBulletTemplateInitializer>());
    }

    [Theory]
    [InlineData(CombatTemplates.DefaultShip, true)]
    [InlineData(CombatTemplates.Turret, false)]
    public void TheHullAndTheTurretAreABodyASpriteAndARecolourableShipView(string path, bool hull)
    {
        var template = Template(path);

        var view = template.GetComponent<ShipView>()!;
        Assert.NotNull(template.GetComponent<IBodyComponent>());
        Assert.NotNull(template.GetComponent<SpriteRenderer>());
        Assert.Equal(Shaders.SpritesHsv, view.HsvMaterial?.Shader);
        Assert.Equal(Shaders.SpritesDefault, view.DefaultMaterial?.Shader);
        // The flag is compared both ways: the hull must have physics and a collider, and the
        // turret must have neither.
        Assert.Equal(hull, template.GetComponent<PhysicsManager>() is not null);
        Assert.Equal(hull, template.GetComponent<ICollider>() is not null);
    }

    [Fact]
    public void TheAsteroidIsASolidBodyWhoseRockTumblesOnAChildOfItsOwn()
    {
        var template = Template(CombatTemplates.Asteroid);

        // The search includes inactive objects, so the rock is found whatever its active state.
        // NotSame below then rules out a view sitting on the root itself.
        var view = template.GetComponentInChildren<AsteroidView>(includeInactive: true)!;
        Assert.NotNull(template.GetComponent<IBodyComponent>());
        Assert.NotNull(template.GetComponent<ICollider>());
        Assert.NotNull(template.GetComponent<PhysicsManager>());
        Assert.NotSame(template, view.GameObject);
        Assert.NotNull(view.GetComponent<MeshFilter>());
        Assert.Equal(Shaders.MeshLit, view.GetComponent<MeshRenderer>()!.SharedMaterial?.Shader);
    }

    /// <summary>
    /// A null result throws with the path as its message, so a failing case names the template that
    /// is missing.
    /// </summary>
    private GameObject Template(string path) => _host.Runtime.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException(path);
}
