/*
 * Tests which ship a seeker picks as its target. There are two pickers: one works with matching
 * options, may roll for decoys and takes a generator; the other weighs angle, range and priority
 * and needs none. Enemy places a ship on the x axis unless y is given, AddInOrder fills the shared
 * list, and Pick or Cone runs a picker for a player seeker at the origin. List order matters,
 * because candidates are compared one after the other. The last two tests cover the collecting
 * queries, which fill a caller's list.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class TargetChoiceTests
{
    /// <summary>
    /// The last two numbers govern the decoy rolls. With 0 and 100 the outcome is certain, so the
    /// tests using these options do not depend on the seed.
    /// </summary>
    private static readonly EnemyMatchingOptions TakeDecoys = new(0f, false, false, 0, 100);

    private readonly ShipList _ships = new();
    private readonly FakeShip _seeker = new(side: UnitSide.Player, name: "seeker");
    private readonly CombatRandom _random = new(5);

    [Theory]
    [InlineData(50f, false, "high")]
    [InlineData(50f, true, "high")]
    [InlineData(20f, false, "normal")]
    [InlineData(20f, true, "normal")]
    public void TurretPrefersPriorityWithinItsRangeAndDistanceBeyond(float range, bool nearFirst, string expected)
    {
        var high = Enemy("high", 30f, priority: TargetPriority.High);
        var normal = Enemy("normal", 10f);
        // Both orders are tried since the result must not depend on the list here. At range 50
        // both ships are inside and priority wins; at range 20 the high one at 30 is outside, so
        // the nearer one at 10 is picked.
        AddInOrder(nearFirst, normal, high);

        Assert.Equal(expected, Pick(EnemyMatchingOptions.EnemyForTurret(), range)?.ToString());
    }

    [Theory]
    [InlineData(true, "decoy")]
    [InlineData(false, "ship")]
    public void TakenDecoyReplacesAShipPickButAShipReplacesADecoyByDistance(bool shipFirst, string expected)
    {
        var ship = Enemy("ship", 5f);
        var decoy = Enemy("decoy", 40f, UnitClass.Decoy);
        // The rule is not symmetric. A decoy met after a ship replaces it even at 40 against 5,
        // while a ship met after a decoy has to be nearer to take its place, which it is here.
        AddInOrder(shipFirst, ship, decoy);

        Assert.Equal(expected, Pick(TakeDecoys)?.ToString());
    }

    [Fact]
    public void NearerDecoyReplacesAnEarlierDecoyByDistance()
    {
        // The far decoy at 40 replaces the ship at 5, then the decoy at 20 wins against the one at
        // 40. The nearer ship is not looked at again, as it came earlier in the list.
        AddInOrder(true, Enemy("ship", 5f), Enemy("far decoy", 40f, UnitClass.Decoy), Enemy("near decoy", 20f, UnitClass.Decoy));

        Assert.Equal("near decoy", Pick(TakeDecoys)?.ToString());
    }

    [Theory]
    [InlineData(UnitClass.Ship, 60f, false, false)]
    [InlineData(UnitClass.Ship, 50f, false, true)]
    [InlineData(UnitClass.Drone, 100f, true, true)]
    [InlineData(UnitClass.Drone, 100f, false, true)]
    public void DistanceLimitMeasuresDronesFromTheirCarrier(UnitClass unitClass, float distance, bool withCarrier, bool picked)
    {
        // Priority None keeps the carrier from being picked itself, so the result speaks for the
        // candidate alone.
        var carrier = Enemy("carrier", 200f, priority: TargetPriority.None);
        var candidate = Enemy("candidate", distance, unitClass);
        if (withCarrier)
        {
            // The drone is 100 from the seeker but 10 from its carrier, which is within the limit
            // of 50. The last row shows that a drone without an owner is not limited at all, while
            // a ship is measured from the seeker, with 50 itself still allowed.
            carrier.FakeBody.Position = new Vector2(distance + 10f, 0f);
            candidate.Type.Owner = carrier;
        }

        AddInOrder(true, carrier, candidate);

        Assert.Equal(picked ? "candidate" : null, Pick(EnemyMatchingOptions.EnemyForShip(50f))?.ToString());
    }

    [Fact]
    public void ShipPresetNeverPicksADecoyAndKeepsTheEarlierOfEqualDistances()
    {
        // Decoy and ally are nearer than the expected ship and must be passed over. "first" and
        // "second" are both 10 away on opposite sides, so the earlier one stays. The limit of 0
        // means no limit, or nothing would be found.
        AddInOrder(true, Enemy("decoy", 1f, UnitClass.Decoy), Enemy("first", 10f), Enemy("second", -10f), Enemy("ally", 2f, side: UnitSide.Ally));

        Assert.Equal("first", Pick(EnemyMatchingOptions.EnemyForShip(0f))?.ToString());
    }

    [Theory]
    [InlineData(45f, "ahead")]
    [InlineData(180f, "behind")]
    public void ConeOfTheOptionsPickerFiltersOnlyBelow180Degrees(float maxDeviation, string expected)
    {
        // The seeker looks along +x, so the ship at -10 is 180 degrees off. A cone of 45 removes
        // it; at 180 the cone is no filter and the shorter distance wins, 10 against 30.
        AddInOrder(true, Enemy("behind", -10f), Enemy("ahead", 30f));

        Assert.Equal(expected, _ships.GetEnemy(_seeker, EnemyMatchingOptions.EnemyForSatellite(), 0f, maxDeviation, 0f, _random)?.ToString());
    }

    [Fact]
    public void DecoyRollsComeFromTheBattlesGenerator()
    {
        // Decoys ignored half of the time: the near decoy wins about every other query, and the same seed repeats the picks.
        AddInOrder(true, Enemy("decoy", 5f, UnitClass.Decoy), Enemy("ship", 20f));
        var options = new EnemyMatchingOptions(0f, false, false, 50, 0);

        var picks = Picks(new CombatRandom(3));

        // About 500 of 1000 are expected with a standard deviation near 16, so the range is wide
        // enough for chance and still rejects a decoy that always or never wins.
        Assert.InRange(picks.Count(p => p == "decoy"), 400, 600);
        // The same seed must give the same list, which would fail if the picker drew from any
        // other source of chance.
        Assert.Equal(picks, Picks(new CombatRandom(3)));

        List<string?> Picks(CombatRandom random) =>
            Enumerable.Range(0, 1000).Select(_ => _ships.GetEnemy(_seeker, options, 0f, 180f, 0f, random)?.ToString()).ToList();
    }

    [Fact]
    public void ConePickerTurnsTowardsAShipBehindWhenNoneIsAhead()
    {
        _ships.Add(Enemy("behind", -30f));
        // A cone of 15 does not exclude a ship at 180 degrees when nothing better exists, unlike
        // the cone of the options picker.
        Assert.Equal("behind", Cone(maxDeviation: 15f));

        // Of ships outside the cone, the one closest in angle.
        _ships.Add(Enemy("aside", 0f, y: 40f));
        // At 90 degrees it beats the one at 180, although it is farther away: 40 against 30.
        Assert.Equal("aside", Cone(maxDeviation: 15f));
    }

    [Theory]
    [InlineData(TargetPriority.Low, TargetPriority.High, "far")]
    [InlineData(TargetPriority.Normal, TargetPriority.Normal, "near")]
    public void ConePickerPrefersPriorityThenDistanceInsideConeAndRange(TargetPriority nearPriority, TargetPriority farPriority, string expected)
    {
        // The third ship has high priority but lies at 90, beyond the range of 50, and must not
        // win in either row.
        AddInOrder(true, Enemy("near", 10f, priority: nearPriority), Enemy("far", 40f, priority: farPriority), Enemy("out of range", 90f, priority: TargetPriority.High));

        Assert.Equal(expected, Cone(maxDeviation: 30f, range: 50f));
    }

    [Theory]
    [InlineData(true, "unseen")]
    [InlineData(false, "decoy")]
    public void TrueVisionSeesPastDecoysAndFindsUnseenShips(bool trueVision, string expected)
    {
        // Priority None marks a ship that normal sight skips, which leaves the decoy. With true
        // vision the decoy is skipped instead, although it is nearer.
        AddInOrder(true, Enemy("decoy", 5f, UnitClass.Decoy), Enemy("unseen", 10f, priority: TargetPriority.None));

        Assert.Equal(expected, Cone(maxDeviation: 30f, trueVision: trueVision));
    }

    [Fact]
    public void PickersFindNothingAmongAllies()
    {
        AddInOrder(true, Enemy("ally", 5f, side: UnitSide.Ally), Enemy("player", 5f, side: UnitSide.Player));

        // No distance limit here and a full circle below, so the side of the ships is the one
        // thing left that can rule them out.
        Assert.Null(Pick(EnemyMatchingOptions.EnemyForShip(0f)));
        Assert.Null(Cone(maxDeviation: 360f));
    }

    [Fact]
    public void EnemyShipsOfASideLeaveOutLimbsAndKeepInactiveShips()
    {
        var inactive = Enemy("inactive", 5f);
        inactive.State = UnitState.Destroyed;
        AddInOrder(true, Enemy("limb", 1f, UnitClass.Limb), inactive, Enemy("ally", 1f, side: UnitSide.Ally), Enemy("neutral", 1f, side: UnitSide.Neutral));
        // The list starts with an entry that is missing from the expected result: the query
        // empties the list before filling it.
        var found = new List<IShip> { _seeker };

        _ships.GetEnemyShips(found, UnitSide.Player);

        // A neutral ship counts as an enemy, and a destroyed one is still listed, so callers must
        // check the state themselves.
        Assert.Equal(["inactive", "neutral"], found.Select(s => s.ToString()));
    }

    [Theory]
    [InlineData(10f, new[] { "inside" })]
    [InlineData(0f, new string[0])]
    public void ObjectsInRangeAreUnparentedAndStrictlyWithinTheRadius(float radius, string[] expected)
    {
        var units = new UnitList<IUnit>();
        var ship = new FakeUnit(position: new Vector2(0f, 0f), name: "inside");
        var turret = new FakeUnit(position: new Vector2(1f, 0f), name: "turret");
        // A parent on the body is enough to leave the turret out, though at distance 1 it is well
        // inside the radius of 10.
        turret.FakeBody.Parent = ship.Body;
        units.Add(ship);
        units.Add(turret);
        units.Add(new FakeUnit(position: new Vector2(10f, 0f), name: "on the edge"));
        units.UpdateCollection();
        var found = new List<IUnit>();

        units.GetObjectsInRange(found, Vector2.Zero, radius);

        // The comparison is strict: the unit at 10 is outside a radius of 10, and a radius of 0
        // does not even find the one at distance 0.
        Assert.Equal(expected, found.Select(u => u.ToString()));
    }

    private FakeShip Enemy(string name, float x, UnitClass unitClass = UnitClass.Ship, TargetPriority priority = TargetPriority.Normal, UnitSide side = UnitSide.Enemy, float y = 0f) =>
        new(unitClass, side, new Vector2(x, y), priority, name);

    /// <summary>
    /// With asGiven false the ships are added back to front, which lets one test run both list
    /// orders.
    /// </summary>
    private void AddInOrder(bool asGiven, params FakeShip[] ships)
    {
        foreach (var ship in asGiven ? ships : ships.Reverse())
            _ships.Add(ship);
    }

    /// <summary>
    /// Looks along +x with a cone of 180 degrees, which filters nothing, so options and range
    /// decide.
    /// </summary>
    private IShip? Pick(EnemyMatchingOptions options, float range = 0f) => _ships.GetEnemy(_seeker, options, 0f, 180f, range, _random);

    /// <summary>
    /// Calls the overload without options, in which drones stay eligible.
    /// </summary>
    private string? Cone(float maxDeviation, float range = 100f, float rotation = 0f, bool trueVision = false) =>
        _ships.GetEnemy(_seeker, rotation, range, maxDeviation, trueVision, ignoreDrones: false)?.ToString();
}
