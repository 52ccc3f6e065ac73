/*
 * Steps the homing and rocket controllers on a fake missile and reads the angular velocity and
 * accelerations left on its body. The missile starts at the origin, heading 0 unless a test turns
 * it, and Enemy adds ships to the scene that the homing controller searches. When a ship is added
 * matters, because the controller searches only in certain steps.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Controller;

public sealed class MissileControllerTests
{
    private const float Range = 20f;
    private const float TurnRate = 90f;

    private readonly FakeScene _scene = new();
    private readonly FakeUnit _missile = new(UnitClass.Missile, UnitSide.Player, name: "missile");

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(6f, TurnRate)]
    [InlineData(-6f, -TurnRate)]
    public void AHomingMissileTurnsAtFullRateOnlyWhileItsTargetIsMoreThanFiveDegreesOff(float bearing, float angularVelocity)
    {
        Enemy(10f, bearing);
        // Starting at 30 shows that the controller sets the turn rate itself: within five degrees
        // it must bring it to 0, not merely leave it alone.
        _missile.FakeBody.AngularVelocity = 30f;

        Homing().UpdatePhysics(0.02f);

        Assert.Equal(angularVelocity, _missile.FakeBody.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void AHomingMissileOnAParentBodyDoesNothing()
    {
        Enemy(10f, 30f);
        // The enemy at 30 degrees would otherwise call for a turn, so the empty lists are due to
        // the parent body.
        _missile.FakeBody.Parent = new FakeBody();

        Homing().UpdatePhysics(0.02f);

        Assert.Empty(_missile.FakeBody.Accelerations);
        Assert.Empty(_missile.FakeBody.AngularAccelerations);
    }

    [Theory]
    [InlineData("homing", 0f, 0f)]
    [InlineData("rocket", 0f, -0.1f)]         // the sideways drift alone is corrected, by 5 × 0.02
    public void AtFullSpeedAMissileGetsNoPushWhileARocketStillCorrectsItsDrift(string kind, float x, float y)
    {
        // The speed along the heading is already the full 10, and the 3 is sideways drift. The
        // rocket removes only 0.1 of it in this step.
        _missile.FakeBody.Velocity = new Vector2(10f, 3f);
        IController controller = kind == "homing" ? Homing() : new RocketController(_missile, 10f, 5f);

        controller.UpdatePhysics(0.02f);

        // Summing from zero accepts no push at all as well as several partial ones.
        VectorAssert.Equal(new Vector2(x, y), _missile.FakeBody.Accelerations.Aggregate(Vector2.Zero, (a, b) => a + b), 1e-5f);
    }

    [Fact]
    public void WithoutATargetAHomingMissileFliesStraightAndSpeedsUpAlongItsHeading()
    {
        _missile.FakeBody.Rotation = 90f;

        Homing().UpdatePhysics(0.02f);

        Assert.Equal(0f, _missile.FakeBody.AngularVelocity);
        // Heading 90 points along Y, and 5 × 0.02 gives a push of 0.1.
        VectorAssert.Equal(new Vector2(0f, 0.1f), Assert.Single(_missile.FakeBody.Accelerations), 1e-5f);
    }

    [Fact]
    public void TargetsAreSoughtInTheFirstStepThenEveryTwoSecondsAtOnePointThreeTimesTheRangeWithinFifteenDegrees()
    {
        var homing = Homing();
        // This step uses up the first search on an empty scene, so the ships added next stay
        // unnoticed until the following search.
        homing.UpdatePhysics(0.02f);
        // Farther than the range but within 1.3 times it and the cone, against a nearer ship outside the cone.
        Enemy(1.25f * Range, 10f);
        Enemy(0.5f * Range, -20f);

        // 100 steps of 0.02 make two seconds without a turn; the next one searches. The reach is
        // 1.3 × 20 = 26, so the ship at 25 and 10 degrees qualifies. Picking the nearer ship at
        // −20 degrees would turn the missile the other way.
        for (var step = 0; step < 100; step++)
            homing.UpdatePhysics(0.02f);
        Assert.Equal(0f, _missile.FakeBody.AngularVelocity);
        homing.UpdatePhysics(0.02f);

        Assert.Equal(TurnRate, _missile.FakeBody.AngularVelocity);
    }

    private HomingController Homing() => new(_missile, 10f, TurnRate, 5f, Range, _scene);

    private void Enemy(float distance, float bearing)
    {
        var radians = bearing * MathF.PI / 180f;
        _scene.ShipList.Add(new FakeShip(position: distance * new Vector2(MathF.Cos(radians), MathF.Sin(radians))));
    }
}
