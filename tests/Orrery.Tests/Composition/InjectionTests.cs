/*
 * Tests how the container fills members marked Inject: their order, what happens when nothing is
 * bound, and which dependency cycles can be closed. Each test builds a project from bindings,
 * resolves or injects an object, then checks references, journal lines or the error message. A
 * cycle that passes through a member can be completed, since the object exists before the member
 * is set; one made only of constructors must fail. The nested classes are small graphs, each
 * shaped for one of these cases.
 */
using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class InjectionTests
{
    /// <summary>
    /// Fields cannot write to the journal, so the Construct methods check them instead:
    /// "fields:True" means the fields and properties were already set when the method ran.
    /// </summary>
    [Fact]
    public void MembersAreInjectedFieldsThenPropertiesThenMethodsBaseFirst()
    {
        var journal = new Journal();
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(journal);
            b.Bind<Sound>().AsSingle();
            b.Bind<Scene>().AsSingle();
            b.Bind<DerivedWindow>().AsSingle();
        });

        project.Resolve<DerivedWindow>();

        Assert.Equal(
        [
            "BaseWindow.Sound", "DerivedWindow.Scene",
            "BaseWindow.Construct fields:True", "DerivedWindow.Construct fields:True",
        ], journal.Lines);
    }

    /// <summary>
    /// Sound is bound only under the id "sonar". A request with no id and one for "radar" therefore
    /// both find nothing, and only the optional member accepts that.
    /// </summary>
    [Theory]
    [InlineData(typeof(OptionalSound), null)]
    [InlineData(typeof(RequiredSound), "RequiredSound._sound: nothing is bound as Sound")]
    [InlineData(typeof(RadarSound), "RadarSound._sound: nothing is bound as Sound with id 'radar'")]
    public void MemberWithoutBindingIsLeftEmptyOnlyWhenOptional(Type type, string? error)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().AsSingle();
            b.Bind<Sound>().AsSingle().WithId("sonar");
        });
        // Created outside the container, so Inject is tested on an object that already exists.
        var target = (SoundProbe)Activator.CreateInstance(type)!;

        // Gives null when nothing is thrown, which matches the null error of the optional row.
        var exception = Record.Exception(() => project.Inject(target));

        Assert.Equal(error, exception?.Message);
        Assert.Null(target.Sound);
        // Journal is bound in every row, yet it must stay null when the sound is refused: a failed
        // Inject leaves this member unset.
        Assert.Equal(error is null, target.Journal is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoSinglesThatInjectEachOtherThroughMembersBothResolve(bool asInterfaces)
    {
        using var project = Contexts.Project(b =>
        {
            if (asInterfaces)
            {
                // Sonar implements IInitializable, so this form of binding gives it an Initialize
                // call. The plain class binding in the other branch does not.
                b.BindInterfacesAndSelfTo<Radar>().AsSingle();
                b.BindInterfacesAndSelfTo<Sonar>().AsSingle().NonLazy();
            }
            else
            {
                b.Bind<Radar>().AsSingle();
                b.Bind<Sonar>().AsSingle();
            }
        });

        project.Initialize();
        var radar = project.Resolve<Radar>();
        var sonar = project.Resolve<Sonar>();

        Assert.Same(sonar, radar.Sonar);
        Assert.Same(radar, sonar.Radar);
        // Both rows need the links complete. InitializedWithRadar must be true only in the
        // interface row, because in the other Initialize is not called.
        Assert.True(radar.SawSonarInitialized && sonar.InitializedWithRadar == asInterfaces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMemberThatNeedsTheSingleWhoseConstructorAskedForItIsSetOnceTheResolveIsOver(bool pilotFirst)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Cockpit>().AsSingle();
            b.Bind<Pilot>().AsSingle();
        });

        // Pilot first: the pilot exists, and its member asks for a Cockpit whose constructor can
        // take it. Cockpit first: its constructor waits for a Pilot whose member wants that same
        // unfinished Cockpit, so the member can be set only after the constructor returns.
        var pilot = pilotFirst ? project.Resolve<Pilot>() : null;
        var cockpit = project.Resolve<Cockpit>();

        Assert.Same(cockpit, cockpit.Pilot.Cockpit);
        // Matters when Pilot was resolved first: the cockpit must hold that pilot and not a second
        // one.
        Assert.Same(pilot ?? cockpit.Pilot, cockpit.Pilot);
    }

    // A dock needs a crew, the crew's member a tug, and the tug's constructor the crew and the dock.
    [Theory]
    [InlineData(typeof(Dock))]
    [InlineData(typeof(Crew))]
    [InlineData(typeof(Tug))]
    public void AMemberWhoseConstructorsNeedAWaitingConstructorIsSetOnceTheResolveIsOver(Type first)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Dock>().AsSingle();
            b.Bind<Crew>().AsSingle();
            b.Bind<Tug>().AsSingle();
        });

        // From Dock: Dock waits for Crew, Crew's member wants Tug, and Tug's constructor wants the
        // waiting Dock, so Crew.Tug has to be set later. From Crew: Crew already exists, so Dock
        // and then Tug can be built at once. From Tug: Crew's member wants the Tug still under
        // construction.
        project.Resolve(first);
        var tug = project.Resolve<Tug>();

        Assert.Same(project.Resolve<Dock>(), tug.Dock);
        Assert.Same(project.Resolve<Crew>(), tug.Crew);
        Assert.Same(tug, tug.Crew.Tug);
        Assert.Same(tug.Crew, tug.Dock.Crew);
    }

    [Fact]
    public void ACycleThroughConstructorsFailsNamingTheChain()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Hull>().AsSingle();
            b.Bind<Engine>().AsSingle();
        });

        var error = Assert.Throws<InvalidOperationException>(() => project.Resolve<Hull>());

        // The chain starts at the type asked for and repeats it at the end, so the reader sees
        // where the circle closes.
        Assert.Equal("Circular dependency through constructors: Hull -> Engine -> Hull", error.Message);
    }

    public sealed class Radar
    {
        [Inject]
        public Sonar Sonar { get; private set; } = null!;

        /// <summary>
        /// Worked out at each read from the links between the two objects; it does not depend on
        /// Initialize having run.
        /// </summary>
        public bool SawSonarInitialized => Sonar?.Radar is not null;
    }

    public sealed class Sonar : Orrery.Composition.Abstractions.IInitializable
    {
        [Inject]
        private readonly Radar _radar = null!;

        public Radar Radar => _radar;

        public bool InitializedWithRadar { get; private set; }

        /// <summary>
        /// True only if the radar was injected and already points back at this very sonar, so it
        /// records whether both links were complete when the role ran.
        /// </summary>
        public void Initialize() => InitializedWithRadar = _radar?.Sonar == this;
    }

    public sealed class Cockpit
    {
        public Cockpit(Pilot pilot) => Pilot = pilot;

        public Pilot Pilot { get; }
    }

    public sealed class Pilot
    {
        [Inject]
        public Cockpit Cockpit { get; private set; } = null!;
    }

    public sealed class Dock
    {
        public Dock(Crew crew) => Crew = crew;

        public Crew Crew { get; }
    }

    public sealed class Crew
    {
        [Inject]
        public Tug Tug { get; private set; } = null!;
    }

    public sealed class Tug
    {
        public Tug(Crew crew, Dock dock)
        {
            Crew = crew;
            Dock = dock;
        }

        public Crew Crew { get; }

        public Dock Dock { get; }
    }

    public sealed class Hull
    {
        public Hull(Engine engine) => Engine = engine;

        public Engine Engine { get; }
    }

    public sealed class Engine
    {
        public Engine(Hull hull) => Hull = hull;

        public Hull Hull { get; }
    }

    public sealed class Sound
    {
    }

    public sealed class Scene
    {
    }

    public class BaseWindow
    {
        /// <summary>
        /// Must be filled before the Sound property, whose setter writes to it and would otherwise
        /// throw on null.
        /// </summary>
        [Inject]
        private readonly Journal _journal = null!;

        private Sound? _sound;

        [Inject]
        protected Sound Sound
        {
            get => _sound!;
            set
            {
                _sound = value;
                _journal.Add("BaseWindow.Sound");
            }
        }

        protected Journal Journal => _journal;

        /// <summary>
        /// FieldsSet is virtual, so for a DerivedWindow it checks that class's members. "True" here
        /// means the derived field and property were set before even the base's method ran.
        /// </summary>
        [Inject]
        [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "the container calls it")]
        private void Construct(Sound sound) =>
            _journal.Add($"BaseWindow.Construct fields:{ReferenceEquals(sound, _sound) && FieldsSet()}");

        protected virtual bool FieldsSet() => true;
    }

    public sealed class DerivedWindow : BaseWindow
    {
        [Inject]
        private readonly Sound _sound2 = null!;

        private Scene? _scene;

        [Inject]
        public Scene Scene
        {
            get => _scene!;
            private set
            {
                _scene = value;
                Journal.Add("DerivedWindow.Scene");
            }
        }

        protected override bool FieldsSet() => _sound2 is not null && _scene is not null;

        /// <summary>
        /// Takes a different parameter type from the base's private Construct, so it does not
        /// replace it: the container calls both, base first.
        /// </summary>
        [Inject]
        internal void Construct(Scene scene) => Journal.Add($"DerivedWindow.Construct fields:{FieldsSet() && scene == _scene}");
    }

    public abstract class SoundProbe
    {
        /// <summary>
        /// Lets the test read a sound that each subclass keeps in its own private field with its
        /// own Inject options.
        /// </summary>
        public abstract Sound? Sound { get; }

        [Inject]
        public Journal? Journal { get; private set; }
    }

    public sealed class OptionalSound : SoundProbe
    {
        [Inject(Optional = true)]
        private readonly Sound? _sound = null;

        public override Sound? Sound => _sound;
    }

    public sealed class RequiredSound : SoundProbe
    {
        [Inject]
        private readonly Sound? _sound = null;

        public override Sound? Sound => _sound;
    }

    public sealed class RadarSound : SoundProbe
    {
        [Inject(Id = "radar")]
        private readonly Sound? _sound = null;

        public override Sound? Sound => _sound;
    }
}
