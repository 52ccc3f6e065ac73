/*
 * Tests how a ship's system list decides in each physics step which systems are on, and how it
 * passes updates, events and disposal on. A test adds probe systems to a fake ship, sets the
 * energy, the controls or a veto, and calls UpdatePhysics; the probes record whether they were
 * active in each step. The key binding chooses the rule: -1 follows readiness, lower keys follow
 * the energy on the player's ship, and otherwise the controls decide. The last tests cover the
 * lookup helpers and the cooldown of the base class.
 */
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Combat.Simulation.Fakes;
using FakePool = Voidwright.Tests.Combat.Ai.Fakes.FakePool;

namespace Voidwright.Tests.Combat.Simulation.Systems;

public sealed class ShipSystemsTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Shared by the ships that Ship() makes, so SetEnergy works on the pool the list reads. With a
    /// capacity of 100, a cost of 10 is a share of 0.10.
    /// </summary>
    private readonly FakePool _energy = new(100f);

    [Theory]
    [InlineData(0.25f, false, true)]   // above the 20 % threshold
    [InlineData(0.20f, false, true)]   // once off, it starts again exactly at the threshold
    [InlineData(0.19f, false, false)]
    [InlineData(0.10f, true, true)]    // running, it holds on one activation cost (10 %) below the threshold
    [InlineData(0.09f, true, false)]
    public void AnAutomaticSystemOfThePlayerFollowsTheEnergyWithItsCostAsMarginWhileOn(float energy, bool running, bool active)
    {
        var ship = Ship(UnitSide.Player);
        // Key -3 carries the 20 % threshold. While the system runs, its cost share is taken off:
        // 0.20 - 0.10 = 0.10, so it holds at 0.10 and stops at 0.09. The margin keeps a system
        // from switching off through the energy it has just spent.
        var system = new ProbeSystem(keyBinding: -3) { Ready = true, Cost = 10f, Active = running };
        ship.AddSystem(system);
        SetEnergy(energy);

        ship.Systems.UpdatePhysics(Step);

        Assert.Equal(active, system.Active);
        Assert.Equal([active], system.Steps);
    }

    [Fact]
    public void KeyBindingMinusOneIsOnWheneverItCanBeActivatedWhateverTheControls()
    {
        var ship = Ship(UnitSide.Player);
        var system = new ProbeSystem(keyBinding: -1) { Ready = true };
        ship.AddSystem(system);
        // Empty energy would stop a system with key -3, so being on in the first step shows that
        // key -1 does not look at the energy.
        SetEnergy(0f);

        ship.Systems.UpdatePhysics(Step);
        system.Ready = false;
        ship.Systems.UpdatePhysics(Step);

        Assert.Equal([true, false], system.Steps);
    }

    [Theory]
    [InlineData(UnitSide.Enemy)]
    [InlineData(UnitSide.Ally)]
    public void ANegativeKeyOfAShipThatIsNotThePlayersFollowsItsControlsNotItsEnergy(UnitSide side)
    {
        var ship = Ship(side);
        var system = new ProbeSystem(keyBinding: -3) { Ready = true };
        ship.AddSystem(system);
        SetEnergy(1f);

        ship.Systems.UpdatePhysics(Step);
        // The argument is the system's place in the ship's list, not its key: the system bound to
        // -3 is switched through state 0.
        ship.FakeControls.SetSystemState(0, true);
        SetEnergy(0f);
        ship.Systems.UpdatePhysics(Step);

        // Off with full energy and on with none, the opposite of what the energy rule for the
        // player would give.
        Assert.Equal([false, true], system.Steps);
    }

    [Fact]
    public void AnEnergyPoolWithoutCapacityGivesARunningSystemNoMarginRatherThanKeepingItOnForEver()
    {
        var ship = Ship(UnitSide.Player);
        // The margin is the cost divided by the capacity. Here 5 / 0 would be infinite and no
        // share could ever fall below the lowered threshold, so an empty capacity has to count as
        // no margin.
        ship.FakeStats.Energy = new FakePool(0f, percentage: 0f);
        var system = new ProbeSystem(keyBinding: -2) { Ready = true, Cost = 5f, Active = true };
        ship.AddSystem(system);

        ship.Systems.UpdatePhysics(Step);

        Assert.False(system.Active);
    }

    [Fact]
    public void AVetoKeepsAHeldSystemOffAndAnActiveSystemIsAnnouncedInEveryStep()
    {
        var ship = Ship(UnitSide.Enemy);
        var vetoed = new ProbeSystem(keyBinding: 0) { Ready = true };
        var allowed = new ProbeSystem(keyBinding: 1) { Ready = true };
        var later = new ProbeVeto { Allows = true };
        ship.AddSystem(vetoed);
        ship.AddSystem(allowed);
        // Modifications are asked in the order they were added. AllowOnly stands first and refuses
        // one system, so the second modification is never asked about that one.
        ship.Systems.Modifications.Add(new AllowOnly(allowed));
        ship.Systems.Modifications.Add(later);
        // Bits 0 and 1 hold both systems, so the difference in the result comes from the veto
        // alone.
        ship.FakeControls.SystemsState = 0b11;

        ship.Systems.UpdatePhysics(Step);
        ship.Systems.UpdatePhysics(Step);

        Assert.Equal([false, false], vetoed.Steps);
        Assert.Equal([true, true], allowed.Steps);
        Assert.Equal([allowed, allowed], later.Asked); // asking stops at the first veto
        // The system is already on in the second step and is announced again: the call reports
        // being active, not the change to it.
        Assert.Equal([allowed, allowed], later.Activated);
    }

    [Fact]
    public void AVetoThatDiedLeavesBeforeTheNextStepDecidesAnything()
    {
        var ship = Ship(UnitSide.Enemy);
        var system = new ProbeSystem { Ready = true };
        var veto = new ProbeVeto();
        ship.AddSystem(system);
        ship.Systems.Modifications.Add(veto);
        ship.FakeControls.SetSystemState(0, true);

        ship.Systems.UpdatePhysics(Step);
        // The second step has to remove the dead veto before it decides. Were it removed
        // afterwards, the system would stay off for one step more and the veto would be asked
        // twice.
        veto.IsAlive = false;
        ship.Systems.UpdatePhysics(Step);

        Assert.Equal([false, true], system.Steps);
        Assert.Single(veto.Asked);
        Assert.Equal(0, ship.Systems.Modifications.Count);
    }

    [Fact]
    public void PlatformsStepBeforeTheSystemsAndEveryoneHearsTheShipsEvents()
    {
        var journal = new List<string>();
        var ship = Ship(UnitSide.Enemy);
        // The platform is added between the two systems, so an order by time of adding would show
        // up in the journal.
        ship.AddSystem(new ProbeSystem(journal: journal, name: "first"));
        ship.AddPlatform(new JournalPlatform(journal));
        ship.AddSystem(new ProbeSystem(journal: journal, name: "second"));

        ship.Systems.UpdatePhysics(Step);
        ship.Systems.UpdateView(Step);
        ship.Systems.OnEvent(SystemEventType.DamageTaken);
        ship.Systems.Dispose();

        // Platforms come first in both updates but last in Dispose, after the systems; the systems
        // keep the order in which they were added.
        Assert.Equal(
            [
                "platform.UpdatePhysics", "first.UpdatePhysics", "second.UpdatePhysics",
                "platform.UpdateView", "first.UpdateView", "second.UpdateView",
                "first.Dispose", "second.Dispose", "platform.Dispose",
            ],
            journal);
        Assert.All(ship.Systems.All, s => Assert.Equal([SystemEventType.DamageTaken], ((ProbeSystem)s).Events));
    }

    [Fact]
    public void KeyBindingsGroupTheBoundSystemsByKeyAndLeaveTheAutomaticOnesOut()
    {
        ISystem[] systems = [new ProbeSystem(2), new ProbeSystem(0), new ProbeSystem(-1), new ProbeSystem(2)];

        // The groups hold list positions, not keys, and are sorted by key: key 0 gives [1] and key
        // 2 gives [0, 3]. Position 2 has a negative key and is left out, and the unused key 1
        // makes no empty group.
        Assert.Equal([[1], [0, 3]], systems.GetKeyBindings());
    }

    [Fact]
    public void SystemsAreFoundByIdAndKindAndBoundDroneBaysListed()
    {
        ISystem[] systems = [new ProbeBay(0), new ProbeSystem(0), new ProbeBay(-1), new ProbeBay(3)];

        // The bay at position 2 is missing because its key is -1, while position 1 is bound but no
        // drone bay.
        Assert.Equal([0, 3], systems.GetDroneBayIndices());
        Assert.Same(systems[3], systems.DroneBay(3));
        // A lookup gives null for a system of another kind as well as for a position outside the
        // list, such as 7 or -1, so callers need no range check.
        Assert.Null(systems.DroneBay(1));
        Assert.Null(systems.Weapon(0));
        Assert.Null(systems.Device(7));
        Assert.Null(systems.Weapon(-1));
    }

    [Fact]
    public void ABaseSystemStartsReadyAndADisabledOneIsFullyCoolingAndCannotBeActivated()
    {
        var system = new ProbeSystem { Reload = 60f };
        Assert.True(system.CanBeActivated);
        Assert.Equal(0f, system.Cooldown);

        system.SinceLastUse = 15f;
        // The cooldown is the share still to wait: 1 - 15 / 60 = 0.75.
        Assert.Equal((false, 0.75f), (system.CanBeActivated, system.Cooldown));

        // The full 60 have passed and the system would be ready again; being disabled overrides
        // that and sets the cooldown to 1.
        system.SinceLastUse = 60f;
        system.Enabled = false;
        Assert.Equal((false, 1f), (system.CanBeActivated, system.Cooldown));
    }

    private FakeShip Ship(UnitSide side)
    {
        var ship = new FakeShip(side: side);
        ship.FakeStats.Energy = _energy;
        return ship;
    }

    private void SetEnergy(float share) => _energy.Percentage = share;

    /// <summary>
    /// Allows one given system, compared by reference, and never dies, so the list keeps it through
    /// the whole test.
    /// </summary>
    private sealed class AllowOnly(ISystem system) : ISystemsModification
    {
        public bool IsAlive => true;

        public bool CanActivateSystem(ISystem candidate) => candidate == system;

        public void OnSystemActivated(ISystem activated)
        {
        }
    }

    /// <summary>
    /// Writes its updates and its disposal into the journal shared with the probe systems, which is
    /// what makes the order across both kinds visible. The remaining members return fixed values or
    /// do nothing.
    /// </summary>
    private sealed class JournalPlatform(List<string> journal) : IWeaponPlatform
    {
        public UnitType Type => UnitType.Default;

        public IBody Body { get; } = new FakeBody();

        public IResourcePoints EnergyPoints { get; } = new EmptyResources();

        public bool IsTemporary => false;

        public float FixedRotation => 0f;

        public bool IsReady => true;

        public float Cooldown => 0f;

        public float AutoAimingAngle => 0f;

        public void Aim(float bulletVelocity, float weaponRange, bool relative)
        {
        }

        public void OnShot()
        {
        }

        public void SetView(IView view, Orrery.Mathematics.Color color)
        {
        }

        public void UpdatePhysics(float elapsedTime) => journal.Add("platform.UpdatePhysics");

        public void UpdateView(float elapsedTime) => journal.Add("platform.UpdateView");

        public void Dispose() => journal.Add("platform.Dispose");
    }

    /// <summary>
    /// The least a system needs to be found as a drone bay by the lookup helpers.
    /// </summary>
    private sealed class ProbeBay(int keyBinding) : SystemBase(keyBinding, default), IDroneBay
    {
        public float Range => 10f;

        public bool TryRestoreDrone() => false;

        protected override void OnUpdatePhysics(float elapsedTime)
        {
        }
    }
}
