/*
 * Checks what a built context reports about its bindings (order, laziness, keying, container
 * roles) and which platform name an installer sees, by running small installer lambdas against a
 * context or headless host and asserting on the outcome.
 */
using Orrery.Headless;

namespace Orrery.Tests.Composition;

public sealed class BindingListTests
{
    [Fact]
    public void AContextListsItsOwnBindingsInOrderAndResolvesEachKeyedOnesToo()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Consumer>().AsSingle();
            b.BindInterfacesTo<Service>().AsSingle().NonLazy();
            b.Bind<Part>().AsTransient().WhenInjectedInto<Consumer>();
        });
        // Built before the project's list is read, so a leak in either direction would show: the
        // project would list Service twice, or the scene would list more than its one binding.
        using var scene = Contexts.Scene(project, "Child", b => b.Bind<Service>().AsSingle());

        var bindings = project.Bindings;

        Assert.Equal([typeof(Consumer), typeof(Service), typeof(Part)], bindings.Select(b => b.Concrete));
        Assert.Equal([false, true, false], bindings.Select(b => b.IsNonLazy));
        Assert.Equal([false, false, true], bindings.Select(b => b.IsKeyed));
        Assert.Contains(typeof(IService), bindings[1].Contracts);
        Assert.True(bindings[1].TakesRoles);
        Assert.Same(project.Resolve<IService>(), project.ResolveBinding(bindings[1]));
        // Part is bound only for Consumer, yet ResolveBinding can build it because it starts from
        // the binding rather than from a requested type.
        Assert.IsType<Part>(project.ResolveBinding(bindings[2]));
        Assert.Equal([typeof(Service)], scene.Bindings.Select(b => b.Concrete));
    }

    [Theory]
    [InlineData("Headless")]
    [InlineData("Android")]
    public void InstallersReadThePlatformTheHostReports(string platform)
    {
        string? seen = null;
        using var host = HeadlessHost.Start(
            app => app.ProjectInstallers.Add(new InlineInstaller(b => seen = b.Application?.Platform)),
            new HeadlessOptions { PlatformName = platform });

        Assert.Equal(platform, seen);
        Assert.Equal(platform, host.Runtime.Application.Platform);
    }

    [Fact]
    public void AContextBuiltWithoutARuntimeHasNoApplication()
    {
        // Starts as a non-null text, so the final null proves that the installer ran and found no
        // application.
        var seen = "unset";
        using var project = Contexts.Project(b => seen = b.Application?.Platform);

        Assert.Null(seen);
    }

    public interface IService;

    public sealed class Service : IService, Orrery.Composition.Abstractions.IInitializable
    {
        public void Initialize()
        {
        }
    }

    public sealed class Part;

    public sealed class Consumer(Part part)
    {
        public Part Part { get; } = part;
    }
}
