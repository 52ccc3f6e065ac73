using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class InjectionTests
{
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
        var target = (SoundProbe)Activator.CreateInstance(type)!;

        var exception = Record.Exception(() => project.Inject(target));

        Assert.Equal(error, exception?.Message);
        Assert.Null(target.Sound);
        Assert.Equal(error is null, target.Journal is not null);
    }

    public sealed class Sound
    {
    }

    public sealed class Scene
    {
    }

    public class BaseWindow
    {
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

        [Inject]
        internal void Construct(Scene scene) => Journal.Add($"DerivedWindow.Construct fields:{FieldsSet() && scene == _scene}");
    }

    public abstract class SoundProbe
    {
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
