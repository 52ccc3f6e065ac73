/*
 * Tests the roles a context gives to its services: Initialize, Tick, FixedTick and Dispose. Each
 * test binds probes that write to the shared journal, drives the project by hand in place of a
 * host, and compares the lines. Two orders matter throughout: binding order decides when role
 * holders run, while creation order depends on who needs whom and on what is resolved first. Tests
 * that care about a later phase clear the journal first to drop the earlier lines.
 */
using Orrery.Logging;

namespace Orrery.Tests.Composition;

public sealed class RoleTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void RolesRunInBindingOrderAcrossInstallersNotCreationOrder()
    {
        // FirstProbe needs ThirdProbe, so Third is made first; the roles still follow the ledger.
        using var project = Contexts.Project(
            b =>
            {
                b.Bind<Journal>().FromInstance(_journal);
                b.BindInterfacesTo<FirstProbe>().AsSingle().NonLazy();
                b.BindInterfacesTo<SecondProbe>().AsSingle().NonLazy();
            },
            b => b.BindInterfacesAndSelfTo<ThirdProbe>().AsSingle());

        // FixedTick is called before Tick here by the test itself; the order between phases is the
        // test's, and the order within each phase is the project's.
        project.Initialize();
        project.FixedTick();
        project.Tick();
        project.Dispose();

        Assert.Equal(
        [
            "ThirdProbe.new", "FirstProbe.new", "SecondProbe.new",
            "FirstProbe.Initialize", "SecondProbe.Initialize", "ThirdProbe.Initialize",
            "FirstProbe.FixedTick", "SecondProbe.FixedTick", "ThirdProbe.FixedTick",
            "FirstProbe.Tick", "SecondProbe.Tick", "ThirdProbe.Tick",
            "FirstProbe.Dispose", "SecondProbe.Dispose", "ThirdProbe.Dispose",
        ], _journal.Lines);
    }

    [Theory]
    [InlineData(true, new[] { "SecondProbe.new" })]
    [InlineData(false, new string[0])]
    public void OnlyNonLazySinglesAreMadeAtBuild(bool nonLazy, string[] expected)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            var binding = b.Bind<SecondProbe>().AsSingle();
            if (nonLazy)
                binding.NonLazy();
        });

        // Checked straight after the build, with no Initialize or Resolve, so a line can only come
        // from the build itself.
        Assert.Equal(expected, _journal.Lines);
    }

    /// <summary>
    /// In the first row the probe exists before start and is initialised by project.Initialize. In
    /// the second it is made after start, by the first Resolve, and must be initialised before the
    /// Requester constructor receives it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LazySingleIsInitialisedOnceBeforeItReachesItsRequester(bool resolvedBeforeStart)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.BindInterfacesAndSelfTo<SecondProbe>().AsSingle();
            // Transient, so each Resolve runs the constructor again and takes a fresh reading of
            // the count.
            b.Bind<Requester>().AsTransient();
        });

        if (resolvedBeforeStart)
            project.Resolve<Requester>();
        project.Initialize();
        var requester = project.Resolve<Requester>();
        // One more request for the same single, to show that it does not raise the count to 2.
        project.Resolve<Requester>();

        Assert.True(requester.SawInitialized);
        Assert.Equal(1, requester.Probe.InitializeCount);
    }

    [Fact]
    public void LazyTickableJoinsTheTickListAtItsBindingIndex()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.BindInterfacesAndSelfTo<ThirdProbe>().AsSingle();
            b.BindInterfacesTo<SecondProbe>().AsSingle().NonLazy();
        });
        project.Initialize();
        // Tick once without ThirdProbe, so that it joins a list already in use and not one still
        // being built.
        project.Tick();
        _journal.Lines.Clear();

        project.Resolve<ThirdProbe>();
        project.Tick();

        // ThirdProbe is made last but bound first, so it ticks ahead of SecondProbe. Adding it at
        // the end of the list would swap the last two lines.
        Assert.Equal(["ThirdProbe.new", "ThirdProbe.Initialize", "ThirdProbe.Tick", "SecondProbe.Tick"], _journal.Lines);
    }

    [Theory]
    [InlineData("Initialize")]
    [InlineData("FixedTick")]
    [InlineData("Tick")]
    [InlineData("Dispose")]
    public void ExceptionInRoleMethodIsLoggedAndNextHolderStillRuns(string role)
    {
        // Declared before the project so that it is disposed after it. FailingProbe also throws
        // when the project is disposed at the end, and that must still reach the recorder.
        using var log = LogRecorder.Start();
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.BindInterfacesTo<FailingProbe>().AsSingle().NonLazy();
            b.BindInterfacesTo<SecondProbe>().AsSingle().NonLazy();
        });

        _journal.Lines.Clear();
        // For the later roles, Initialize has to run first, and FailingProbe fails there too. Its
        // log entry and the journal lines are cleared so that the single entry checked below
        // belongs to the role under test.
        if (role != "Initialize")
        {
            project.Initialize();
            _journal.Lines.Clear();
            log.Entries.Clear();
        }
        switch (role)
        {
            case "Initialize": project.Initialize(); break;
            case "FixedTick": project.FixedTick(); break;
            case "Tick": project.Tick(); break;
            default: project.Dispose(); break;
        }

        // SecondProbe is bound after the failing one, so its line proves that the loop went on
        // past the exception.
        Assert.Equal([$"SecondProbe.{role}"], _journal.Lines);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Contains($"{role} failed", entry.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The probe implements the role interfaces in every row; what differs is the contract it is
    /// bound under, and that alone decides whether it is called.
    /// </summary>
    [Theory]
    [InlineData("class", false)]
    [InlineData("all interfaces", true)]
    [InlineData("all interfaces and the class", true)]
    public void OnlyServicesBoundUnderTheirInterfacesTakeRoles(string contract, bool takesRoles)
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            var binding = contract switch
            {
                "class" => b.Bind<SecondProbe>(),
                "all interfaces" => b.BindInterfacesTo<SecondProbe>(),
                _ => b.BindInterfacesAndSelfTo<SecondProbe>(),
            };
            binding.AsSingle().NonLazy();
        });

        project.Initialize();
        project.Tick();

        Assert.Equal(takesRoles, _journal.Lines.Contains("SecondProbe.Tick"));
        Assert.Equal(takesRoles, _journal.Lines.Contains("SecondProbe.Initialize"));
    }

    [Fact]
    public void DisposeRunsRoleHoldersInBindingOrderThenOtherDisposablesInReverseCreationOrder()
    {
        // Not a using declaration, as the call to Dispose is what the test observes.
        var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.BindInterfacesAndSelfTo<SecondProbe>().AsSingle();
            b.Bind<EarlyDisposable>().AsSingle();
            b.Bind<LateDisposable>().AsSingle();
            b.BindInterfacesAndSelfTo<ThirdProbe>().AsSingle();
        });
        // Creation order is Third, Early, Late, Second, on purpose unlike the binding order. Role
        // holders go by binding, so Second comes before Third; the plain disposables go by
        // creation reversed, so Late comes before Early.
        project.Resolve<ThirdProbe>();
        project.Resolve<EarlyDisposable>();
        project.Resolve<LateDisposable>();
        project.Resolve<SecondProbe>();
        _journal.Lines.Clear();

        project.Dispose();

        Assert.Equal(
            ["SecondProbe.Dispose", "ThirdProbe.Dispose", "LateDisposable.Dispose", "EarlyDisposable.Dispose"],
            _journal.Lines);
    }

    public sealed class Requester
    {
        public Requester(SecondProbe probe)
        {
            Probe = probe;
            // Read in the constructor, because the probe may be initialised later and a check made
            // afterwards could not tell the difference.
            SawInitialized = probe.InitializeCount == 1;
        }

        public SecondProbe Probe { get; }

        public bool SawInitialized { get; }
    }
}
