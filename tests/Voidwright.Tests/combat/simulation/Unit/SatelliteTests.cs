/*
 * Checks how a satellite takes contacts, steps, draws and ends, using fakes for its body, view and
 * owner. Controller and trigger write into one shared journal, so a single list comparison proves
 * both which calls were made and their order. xUnit builds a new instance of the class for each
 * test, so the journal starts empty every time.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using MotionController = Voidwright.Combat.Simulation.Controller.IController;

namespace Voidwright.Tests.Combat.Simulation.Unit;

public sealed class SatelliteTests
{
    private readonly List<string> _journal = [];
    private readonly FakeShip _owner = new(side: UnitSide.Player);

    [Fact]
    public void ASatelliteIgnoresContactsFliesByItsControllerAndWearsItsOwnersColour()
    {
        var view = new FakeView();
        var satellite = new Satellite(new UnitType(UnitClass.Platform, UnitSide.Undefined, _owner), new FakeBody(), view, null)
        {
            Controller = new JournalController(_journal),
        };
        // Set after the satellite was built, so the colour can reach the view only if it is read
        // from the owner later than the constructor.
        _owner.FakeFeatures.Color = new Color(0.2f, 0.4f, 0.6f);

        satellite.OnCollision(new Impact { KineticDamage = 1000f, Effects = CollisionEffect.Destroy }, new FakeUnit(), default);
        satellite.UpdatePhysics(0.02f);
        satellite.UpdateView(0.02f);

        Assert.Equal(UnitState.Active, satellite.State);
        Assert.Null(satellite.CollisionBehaviour);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), view.Color);
        Assert.Equal(["controller.UpdatePhysics"], _journal);
    }

    [Fact]
    public void DestroyingASatelliteFiresItsDestructionAndDisposingItDisposesItsController()
    {
        var satellite = new Satellite(new UnitType(UnitClass.Platform, UnitSide.Player, null), new FakeBody(), null, null)
        {
            Controller = new JournalController(_journal),
        };
        // FakeTrigger can be added as an action or as an effect; the cast picks the AddTrigger
        // overload.
        satellite.AddTrigger((IUnitEffect)new FakeTrigger(ConditionType.OnDestroy, 1, _journal, "wreck"));

        satellite.Destroy();
        // Steps a satellite that is already destroyed: the controller must stay idle, so the
        // expected journal holds no controller.UpdatePhysics entry.
        satellite.UpdatePhysics(0.02f);
        satellite.Dispose();

        Assert.Equal(UnitState.Destroyed, satellite.State);
        Assert.Equal(["wreck.Invoke(OnDestroy)", "wreck.Dispose", "controller.Dispose"], _journal);
    }

    private sealed class JournalController(List<string> journal) : MotionController
    {
        public void UpdatePhysics(float elapsedTime) => journal.Add("controller.UpdatePhysics");

        public void Dispose() => journal.Add("controller.Dispose");
    }
}
