/*
 * Gives a combat scene its pool of trail renderers. Configure has to register the trail template
 * in the app before AddTrails runs, because AddTrails loads the prefab by that same path and then
 * binds the one pool it made, so that the scene's objects share it.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Orrery.Scenes;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>What a battle scene's builder adds for the combat assembly's objects: the scene's trail pool.</summary>
internal static class AssemblyScene
{
    private const string TrailTemplate = "Test/AssemblyTrail";

    public static void Configure(AppBuilder app)
    {
        // The check lets Configure run again on an app that already has the template.
        if (!app.Templates.Contains(TrailTemplate))
            app.Templates.Add(TrailTemplate, t => t.Root("Trail").AddComponent<TrailRenderer>().SharedMaterial = new Material(Shaders.SpritesAdditive));
    }

    public static void AddTrails(SceneBuilder scene)
    {
        var trails = scene.Root(nameof(TrailRendererPool)).AddComponent<TrailRendererPool>();
        trails._prefab = scene.Runtime.Resources.Load<GameObject>(TrailTemplate)!.GetComponent<TrailRenderer>();
        scene.Installer(new TrailsInstaller(trails));
    }

    private sealed class TrailsInstaller(TrailRendererPool trails) : Installer
    {
        public override void InstallBindings() => Container.Bind<TrailRendererPool>().FromInstance(trails);
    }
}
