/*
 * Tests two helpers on units: finding the ship at the top of an owner chain, and moving a unit
 * towards a place given by position, rotation and velocity. The movement tests count the fake
 * body's moves to tell a jump from a change of velocity, and compute the expected velocities by
 * hand.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Unit;

public sealed class UnitExtensionsTests
{
    [Fact]
    public void TheOwnerShipIsTheTopOfTheOwnerChainOrAnOwnerlessShipItself()
    {
        var carrier = new FakeShip(name: "carrier");
        var mother = new FakeShip(name: "mother") { Type = { Owner = carrier } };
        var drone = new FakeShip(UnitClass.Drone, name: "drone") { Type = { Owner = mother } };
        // Neither a ship nor owned, so the search ends in null, as it does for a null unit.
        var bullet = new FakeUnit(UnitClass.EnergyBolt);

        Assert.Same(carrier, drone.GetOwnerShip());
        Assert.Same(carrier, carrier.GetOwnerShip());
        Assert.Null(bullet.GetOwnerShip());
        Assert.Null(((IUnit?)null).GetOwnerShip());
    }

    [Fact]
    public void ATargetBeyondFiftyUnitsIsJumpedToWhileANearerOneIsSprungTowards()
    {
        var far = Follower(weight: 3f);
        var near = Follower(weight: 3f);

        // Both followers start from the origin: 60 is past the limit of 50 and sets the position
        // in one move, while 40 changes only the velocities.
        far.MoveTowards(new Vector2(60f, 0f), 90f, new Vector2(1f, 0f), 0.75f, 3f);
        near.MoveTowards(new Vector2(40f, 0f), 90f, new Vector2(1f, 0f), 0.75f, 3f);

        Assert.Equal((1, new Vector2(60f, 0f)), (far.FakeBody.Moves, far.FakeBody.Position));
        Assert.Equal(0, near.FakeBody.Moves);
        // Weight 3 gives a factor of 1 / (√4 − 1) = 1: 40 × 0.75 − (2 − 1) along x, then 90 × 3 − 10 of turn.
        VectorAssert.Equal(new Vector2(2f + 29f, 0f), near.FakeBody.Velocity);
        Assert.Equal(10f + 260f, near.FakeBody.AngularVelocity, 1e-3f);
    }

    /// <summary>
    /// The spring factor 1 / (√(1 + weight) − 1) breaks down for each of these. Zero divides by
    /// zero, −2 takes the root of a negative number, and 1 + 1e-9 rounds to 1 in single precision,
    /// which is zero again below the line. The follower then takes the given velocity (1, 0) and
    /// loses its spin of 10.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(1e-9f)]
    public void ABodyWithoutUsableWeightOnlyMatchesItsCarrierAndStopsSpinning(float weight)
    {
        var follower = Follower(weight);

        follower.MoveTowards(new Vector2(40f, 0f), 90f, new Vector2(1f, 0f), 0.75f, 3f);

        VectorAssert.Equal(new Vector2(1f, 0f), follower.FakeBody.Velocity);
        Assert.Equal(0f, follower.FakeBody.AngularVelocity);
    }

    private static FakeUnit Follower(float weight) =>
        new() { FakeBody = { Weight = weight, Velocity = new Vector2(2f, 0f), AngularVelocity = 10f } };
}
