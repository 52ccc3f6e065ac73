/*
 * Steps a ship's engine against a fake body and checks what reaches that body. The constructor
 * sets full throttle and course 90 on the controls; UpdateEngineAndFeatures then hands the
 * controls to the engine and pushes the body, which records the accelerations. Without energy the
 * engine drops its throttle, ignores the new course and leaves the body alone.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Tests.Combat.Simulation.Fakes;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Tests.Combat.Simulation.Ship;

public sealed class ShipStepTests
{
    private readonly FakeBody _body = new();
    private readonly DrivenShip _ship;

    public ShipStepTests()
    {
        _ship = new DrivenShip(_body, new ShipEngine(1f, 60f, 10f, 90f, 15f, 180f), new UnitFeatures(TargetPriority.Normal, Color.White));
        _ship.Controls.Throttle = 1f;
        _ship.Controls.Course = 90f;
    }

    [Fact]
    public void WithEnergyTheEngineTakesTheControlsAndMovesTheBody()
    {
        _ship.UpdateEngineAndFeatures(0.02f);

        Assert.Equal((90f, 1f), (_ship.Engine.Course, _ship.Engine.Throttle));
        // The push runs along x although the wanted course is 90, so the thrust does not point
        // along the course at once.
        VectorAssert.Equal(new Vector2(0.06f, 0f), Assert.Single(_body.Accelerations));
        Assert.Single(_body.AngularAccelerations);
    }

    [Fact]
    public void WithoutEnergyTheEngineKeepsItsCourseDropsItsThrottleAndDoesNothing()
    {
        // This step still has energy and gives the engine course 90 and throttle 1, without which
        // a kept course and a dropped throttle could not be told from the initial values.
        _ship.UpdateEngineAndFeatures(0.02f);
        _ship.FakeStats.Energy = new EmptyResources();
        _ship.Controls.Course = null;
        _body.Accelerations.Clear();
        _body.AngularAccelerations.Clear();
        _body.AngularVelocity = 30f;

        _ship.UpdateEngineAndFeatures(0.02f);

        Assert.Equal((90f, 0f), (_ship.Engine.Course, _ship.Engine.Throttle));
        Assert.Empty(_body.Accelerations);
        Assert.Empty(_body.AngularAccelerations);
    }
}
