/*
 * Loads each object template path that the content's TemplateNames.txt lists and checks which
 * components it carries. The paths are read straight from the content folder, while the templates
 * come from a headless host that registers CombatTemplates. A path that is listed but has no
 * template therefore ends in an exception naming the path.
 */
using Orrery;
using Orrery.Headless;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Effectors;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class SpaceObjectTemplatesTests : IDisposable
{
    /// <summary>
    /// These have a collider but no view, and the last two must also carry an effector.
    /// </summary>
    private static readonly string[] Areas = [SpaceObjectTemplates.Area, SpaceObjectTemplates.DeceleratingField, SpaceObjectTemplates.Gravitation];

    private readonly HeadlessHost _host = HeadlessHost.Start(app => CombatTemplates.Register(app.Templates));

    public void Dispose() => _host.Dispose();

    /// <summary>Every object template the content list names, for records or for the code.</summary>
    public static TheoryData<string> Listed =>
    [
        .. File.ReadAllLines(Path.Join(BuiltInContentTests.LoadedContent.ContentRoot, "TemplateNames.txt"))
            .Select(line => line.Split('\t')[0])
            .Where(path => path.StartsWith(SpaceObjectTemplates.Folder, StringComparison.Ordinal))
            .Distinct(),
    ];

    [Theory]
    [MemberData(nameof(Listed))]
    public void EveryListedObjectTemplateIsABodyWithTheUnitsColliderAndAViewButTheCameraAndTheAreas(string path)
    {
        var template = _host.Runtime.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException(path);

        Assert.NotNull(template.GetComponent<IBodyComponent>());
        // Comparing two booleans checks both directions: the camera must have no collider, and any
        // other path must have one.
        Assert.Equal(path != SpaceObjectTemplates.Camera, template.GetComponent<ICollider>() is not null);
        Assert.Equal(path != SpaceObjectTemplates.Camera && !Areas.Contains(path), template.GetComponentInChildren<IView>(includeInactive: true) is not null);
        Assert.Equal(path is SpaceObjectTemplates.DeceleratingField or SpaceObjectTemplates.Gravitation, template.GetComponent<IEffector>() is not null);
        // This check runs one way: a path outside these two passes with or without a
        // PhysicsManager.
        var jointed = path is CombatTemplates.Asteroid or SpaceObjectTemplates.WormSegment;
        Assert.True(!jointed || template.GetComponent<PhysicsManager>() is not null, $"{path} has the physics manager its unit hangs joints on");
    }
}
