/*
 * Checks how a scene's container relates to the context it was created under: a scene resolves its
 * own services and those of its ancestors, but not those of a sibling or a child scene, and
 * disposing it leaves the project working. Each test builds a project context, hangs one or more
 * scenes under it, then resolves or disposes and looks at the outcome. Parents are declared before
 * their children, so the using declarations dispose the children first.
 */
using Autofac.Core.Registration;
using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class SceneScopeTests
{
    [Theory]
    [InlineData("Combat", typeof(ProjectService), true)]
    [InlineData("Combat", typeof(GameService), true)]
    [InlineData("Combat", typeof(CombatService), true)]
    [InlineData("Menu", typeof(ProjectService), true)]
    [InlineData("Menu", typeof(GameService), false)]
    [InlineData("Game", typeof(CombatService), false)]
    [InlineData("Game", typeof(MenuService), false)]
    public void SceneScopeSeesProjectAndParentSceneButNotSiblings(string scene, Type service, bool visible)
    {
        using var project = Contexts.Project(b => b.Bind<ProjectService>().AsSingle());
        using var game = Contexts.Scene(project, "Game", b => b.Bind<GameService>().AsSingle());
        // Combat hangs under Game and not under the project, so it reaches ProjectService two
        // levels up, while Menu, a child of the project, has no path to GameService.
        using var combat = Contexts.Scene(game, "Combat", b => b.Bind<CombatService>().AsSingle());
        using var menu = Contexts.Scene(project, "Menu", b => b.Bind<MenuService>().AsSingle());
        // The discard arm stands for "Game", so a misspelt scene name in a data row would test
        // Game's context without any error.
        var context = scene switch { "Combat" => combat, "Menu" => menu, _ => (ContainerContext)game };

        var exception = Record.Exception(() => context.Resolve(service));

        // IsType matches the exact type, so the service itself must be unregistered; a registered
        // service whose constructor argument is missing raises a different Autofac exception and
        // would fail here.
        if (visible)
            Assert.Null(exception);
        else
            Assert.IsType<ComponentNotRegisteredException>(exception);
    }

    [Fact]
    public void SceneSingleOverridesTheProjectsButParentSinglesAreShared()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<ProjectService>().AsSingle();
            b.Bind<IPlayer>().To<LoudPlayer>().AsSingle();
        });
        // Binding IPlayer again hides the project's player inside Demo only. ProjectService is not
        // bound again, so both contexts must hand out the same instance.
        using var demo = Contexts.Scene(project, "Demo", b => b.Bind<IPlayer>().To<SilentPlayer>().AsSingle());

        Assert.IsType<SilentPlayer>(demo.Resolve<IPlayer>());
        Assert.IsType<LoudPlayer>(project.Resolve<IPlayer>());
        Assert.Same(project.Resolve<ProjectService>(), demo.Resolve<ProjectService>());
    }

    [Fact]
    public void DisposingASceneContextDisposesItsServicesAndNotTheProjects()
    {
        var journal = new Journal();
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(journal);
            b.BindInterfacesTo<FirstProbe>().AsSingle().NonLazy();
            b.Bind<ThirdProbe>().AsSingle();
        });
        // There is no using here because disposing the scene is the step under test, and the
        // project has to outlive it.
        var scene = Contexts.Scene(project, "Combat", b =>
        {
            b.BindInterfacesTo<SecondProbe>().AsSingle().NonLazy();
            b.Bind<EarlyDisposable>().AsSingle().NonLazy();
        });
        // Drops whatever was written while the contexts were built, so the comparison below sees
        // only what Dispose adds.
        journal.Lines.Clear();

        scene.Dispose();

        // Comparing the whole list checks the order, which is that of the bindings, and also that
        // no project service wrote a line.
        Assert.Equal(["SecondProbe.Dispose", "EarlyDisposable.Dispose"], journal.Lines);
        Assert.Throws<ObjectDisposedException>(() => scene.Resolve<Journal>());
        Assert.Same(journal, project.Resolve<Journal>());
    }

    [Fact]
    public void SceneInstallerReceivesItsMembersFromTheParentBeforeInstalling()
    {
        using var project = Contexts.Project(b => b.Bind<ProjectService>().AsSingle());
        var installer = new LevelInstaller();

        // The project has to fill the installer's field before InstallBindings runs; otherwise
        // SeenWhileInstalling would stay null and the first assertion would fail.
        using var scene = SceneContext.Create(project, "Combat", [installer]);

        Assert.Same(project.Resolve<ProjectService>(), installer.SeenWhileInstalling);
        Assert.Same(installer.SeenWhileInstalling, scene.Resolve<LevelSettings>().Source);
    }

    public interface IPlayer
    {
    }

    public sealed class LoudPlayer : IPlayer
    {
    }

    public sealed class SilentPlayer : IPlayer
    {
    }

    public sealed class ProjectService
    {
    }

    public sealed class GameService
    {
    }

    public sealed class CombatService
    {
        /// <summary>
        /// Takes one service from the parent scene and one from the project, so resolving it shows
        /// constructor arguments being found at both levels.
        /// </summary>
        public CombatService(GameService game, ProjectService project)
        {
        }
    }

    public sealed class MenuService
    {
    }

    public sealed record LevelSettings(ProjectService Source);

    public sealed class LevelInstaller : Installer
    {
        [Inject]
        private readonly ProjectService _project = null!;

        /// <summary>
        /// Captured during InstallBindings, because reading the field after creation would not show
        /// that it was filled in time.
        /// </summary>
        public ProjectService? SeenWhileInstalling { get; private set; }

        public override void InstallBindings()
        {
            SeenWhileInstalling = _project;
            Container.Bind<LevelSettings>().FromInstance(new LevelSettings(_project));
        }
    }
}
