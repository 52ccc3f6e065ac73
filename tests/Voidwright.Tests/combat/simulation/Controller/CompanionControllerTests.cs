/*
 * Steps the satellite and repair bot controllers by hand against one fake ship and one fake
 * satellite. The controllers act on the satellite's body, state and Active flag, and the bot also
 * sends repairs to the ship; the fakes record all of this for the asserts. xUnit builds both fakes
 * anew for each case, so the counts start at zero.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Controller;

public sealed class CompanionControllerTests
{
    private readonly FakeShip _ship = new(side: UnitSide.Player, position: new Vector2(5f, 0f), name: "ship");
    private readonly FakeSatellite _satellite = new();

    /// <summary>
    /// A destroyed ship leads to one Destroy call on the satellite, while an inactive ship only
    /// makes it Inactive, with the count still 0. Both must happen within a single step.
    /// </summary>
    [Theory]
    [InlineData("plain", UnitState.Destroyed, 1, UnitState.Destroyed)]
    [InlineData("plain", UnitState.Inactive, 0, UnitState.Inactive)]
    [InlineData("plain", UnitState.Active, 0, UnitState.Active)]
    [InlineData("aiming", UnitState.Destroyed, 1, UnitState.Destroyed)]
    [InlineData("aiming", UnitState.Inactive, 0, UnitState.Inactive)]
    public void ASatelliteGoesInTheSameStepAsItsShip(string kind, UnitState shipState, int destroyed, UnitState satelliteState)
    {
        _ship.State = shipState;

        Satellite(kind).UpdatePhysics(0.02f);

        Assert.Equal((destroyed, satelliteState), (_satellite.Destroyed, _satellite.State));
        Assert.Equal(shipState == UnitState.Active, _satellite.FakeBody.Accelerations.Count > 0);
    }

    [Fact]
    public void ASatelliteKeepsItsPlaceAndHeadingInItsShipsFrame()
    {
        // Its place (0, 2) in a ship facing 90° lies at (3, 0); the ship's velocity is matched.
        _ship.FakeBody.Rotation = 90f;
        // The offset (0, 2) turned by 90 degrees is (−2, 0), which added to the ship's (5, 0)
        // gives (3, 0). Already in place, the satellite needs only the velocity difference, (1, 0)
        // − (0, 0), as its push.
        _ship.FakeBody.Velocity = new Vector2(1f, 0f);
        _satellite.FakeBody.Position = new Vector2(3f, 0f);
        // The wanted heading is the ship's 90 plus the 10 given to the controller, so at 100 no
        // turning is needed.
        _satellite.FakeBody.Rotation = 100f;

        Satellite("plain").UpdatePhysics(0.02f);

        VectorAssert.Equal(new Vector2(1f, 0f), Assert.Single(_satellite.FakeBody.Accelerations), 1e-4f);
        Assert.Equal(0f, Assert.Single(_satellite.FakeBody.AngularAccelerations), 1e-3f);
    }

    /// <summary>
    /// Twelve steps of 0.5 cover two cycles of three seconds. Step 4 stands at exactly 2.0 and
    /// doesn't repair yet, step 5 at 2.5 does, and step 6 completes the cycle; step 11 is step 5 of
    /// the second cycle.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 5, 11 })]
    [InlineData(false, new int[0])]
    public void ARepairBotRepairsOnlyInTheLastSecondOfEachThreeWhileEnabled(bool enabled, int[] repairingSteps)
    {
        _satellite.Enabled = enabled;
        _satellite.FakeBody.Position = new Vector2(30f, 0f);
        var bot = new RepairBotContoller(_ship, _satellite, 2f, 10f, new CombatRandom(1));
        var repairing = new List<int>();

        for (var step = 1; step <= 12; step++)
        {
            bot.UpdatePhysics(0.5f);
            if (_satellite.Active)
                repairing.Add(step);
        }

        Assert.Equal(repairingSteps, repairing);
        // Each repairing step sends 10 × 0.5 = 5, so the amount follows the step's length.
        Assert.Equal(repairingSteps.Select(_ => 5f), _ship.Affected.Select(a => a.Impact.Repair));
        Assert.All(_ship.Affected, a => Assert.Null(a.Source));
    }

    [Fact]
    public void ADisabledRepairBotVanishesBackAtItsShipAndOneWhoseShipIsGoneIsDestroyed()
    {
        _satellite.Enabled = false;
        // Half a unit from the ship counts as being back, so the disabled bot goes Inactive in
        // this step without being destroyed.
        _satellite.FakeBody.Position = new Vector2(5.5f, 0f);
        var bot = new RepairBotContoller(_ship, _satellite, 2f, 10f, new CombatRandom(1));

        bot.UpdatePhysics(0.02f);
        Assert.Equal((UnitState.Inactive, 0), (_satellite.State, _satellite.Destroyed));
        // The same bot is stepped again after it has vanished: an Inactive satellite must still be
        // destroyed along with its ship.
        _ship.State = UnitState.Destroyed;
        bot.UpdatePhysics(0.02f);

        Assert.Equal(1, _satellite.Destroyed);
    }

    /// <summary>
    /// Both kinds share the same offset and heading. The aiming one gets a scene to which no ship
    /// is added, so its fate depends on its own ship alone.
    /// </summary>
    private IController Satellite(string kind) => kind == "plain"
        ? new SatelliteControllser(_ship, _satellite, new Vector2(0f, 2f), 10f)
        : new AutoAimingSatelliteController(_ship, _satellite, new Vector2(0f, 2f), 10f, -190f, 10f, new FakeScene());
}
