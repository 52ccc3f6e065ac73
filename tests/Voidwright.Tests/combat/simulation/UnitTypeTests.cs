/*
 * Tests how a unit's class, side and owner decide its collision layer, which sides are allied, and
 * which layers collide. The layer is derived from class and side, the side may come from the owner
 * chain, and the table in CombatLayers says which layers meet. The last test writes that table
 * into the engine's settings and compares every pair of layers.
 */
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class UnitTypeTests
{
    /// <summary>
    /// The rows fit a base for the class group plus an offset for the side: 0 for player and ally,
    /// 1 for enemy, 2 for neutral, 3 for undefined. An enemy drone is 20 + 1 = 21 and a neutral
    /// missile 12 + 2 = 14. A space object is on layer 0 whatever its side.
    /// </summary>
    [Theory]
    [InlineData(UnitClass.SpaceObject, UnitSide.Enemy, 0)]
    [InlineData(UnitClass.Missile, UnitSide.Neutral, 14)]
    [InlineData(UnitClass.Platform, UnitSide.Undefined, 27)]
    [InlineData(UnitClass.Ship, UnitSide.Player, 8)]
    [InlineData(UnitClass.Limb, UnitSide.Ally, 8)]
    [InlineData(UnitClass.Drone, UnitSide.Enemy, 21)]
    [InlineData(UnitClass.Camera, UnitSide.Enemy, 17)]
    public void LayerIsTheClassGroupCombinedWithTheSide(UnitClass unitClass, UnitSide side, int layer)
    {
        var type = new UnitType(unitClass, side, null);

        Assert.Equal(layer, type.CollisionLayer);
        Assert.Equal(CombatLayers.GetMask(layer), type.CollisionMask);
    }

    [Theory]
    [InlineData((UnitClass)13, UnitSide.Enemy)]
    [InlineData(UnitClass.Ship, (UnitSide)5)]
    public void LayerOfAnUnknownClassOrSideIsRefused(UnitClass unitClass, UnitSide side) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new UnitType(unitClass, side, null).CollisionLayer);

    [Fact]
    public void SideFollowsTheOwnerChainAndANewOwner()
    {
        var mothership = new FakeShip(side: UnitSide.Enemy);
        var carrier = new FakeShip(UnitClass.Drone, UnitSide.Undefined);
        carrier.Type.Owner = mothership;
        // Drone and carrier both have an undefined side, so the search climbs two steps to the
        // enemy mothership.
        var drone = new UnitType(UnitClass.Drone, UnitSide.Undefined, carrier);
        Assert.Equal((UnitSide.Enemy, 21), (drone.Side, drone.CollisionLayer));

        // Changing the owner moves the same object from layer 21 to 20, so a side or layer worked
        // out earlier must not be kept.
        drone.Owner = new FakeShip(side: UnitSide.Player);

        Assert.Equal((UnitSide.Player, 20), (drone.Side, drone.CollisionLayer));
    }

    [Fact]
    public void TheSharedDefaultIsAnOwnerlessSpaceObjectOfUndefinedSideThatTakesNoOwner()
    {
        var type = UnitType.Default;

        Assert.Equal((UnitClass.SpaceObject, UnitSide.Undefined, 0, (CombatShip?)null), (type.Class, type.Side, type.CollisionLayer, type.Owner));
        // The default instance is shared, so an owner set here would show up for everyone using
        // it; the setter throws and leaves the owner null.
        Assert.Throws<InvalidOperationException>(() => type.Owner = new FakeShip());
        Assert.Null(type.Owner);
    }

    /// <summary>
    /// Apart from equal sides only player and ally go together. Neutral is therefore an enemy of
    /// both player and enemy, and IsEnemy is exactly the negation of IsAlly.
    /// </summary>
    [Theory]
    [InlineData(UnitSide.Player, UnitSide.Ally, true)]
    [InlineData(UnitSide.Ally, UnitSide.Player, true)]
    [InlineData(UnitSide.Undefined, UnitSide.Undefined, true)]
    [InlineData(UnitSide.Neutral, UnitSide.Enemy, false)]
    [InlineData(UnitSide.Neutral, UnitSide.Player, false)]
    [InlineData(UnitSide.Enemy, UnitSide.Enemy, true)]
    public void AlliesAreEqualSidesAndThePlayerWithAllies(UnitSide first, UnitSide second, bool ally)
    {
        Assert.Equal(ally, first.IsAlly(second));
        Assert.Equal(!ally, first.IsEnemy(second));
    }

    /// <summary>
    /// Layers 8 to 27 come in fours, one group each, ordered by side as above. A player's missile
    /// (12) meets an enemy ship (9) but not a player's ship (8). Sharing the undefined side does
    /// not keep units apart: 15 meets 15 and 23 meets 23. Group 16 meets neither its own side nor
    /// its own group in these rows.
    /// </summary>
    [Theory]
    [InlineData(0, 11, true)]
    [InlineData(0, 5, true)]
    [InlineData(8, 8, true)]
    [InlineData(8, 20, false)]
    [InlineData(9, 20, true)]
    [InlineData(20, 20, false)]
    [InlineData(23, 23, true)]
    [InlineData(24, 8, true)]
    [InlineData(24, 20, false)]
    [InlineData(12, 8, false)]
    [InlineData(12, 9, true)]
    [InlineData(12, 12, false)]
    [InlineData(12, 13, true)]
    [InlineData(15, 15, true)]
    [InlineData(16, 8, false)]
    [InlineData(16, 9, true)]
    [InlineData(16, 13, true)]
    [InlineData(16, 17, false)]
    [InlineData(19, 19, false)]
    [InlineData(18, 25, true)]
    [InlineData(18, 26, false)]
    [InlineData(5, 8, false)]
    [InlineData(29, 27, false)]
    [InlineData(5, 6, true)]
    public void CombatLayersMeetByGroupAndSide(int first, int second, bool meet)
    {
        Assert.Equal(meet, CombatLayers.Meet(first, second));
        Assert.Equal(meet, CombatLayers.Meet(second, first));
    }

    [Fact]
    public void TableIsWrittenIntoTheEngineForEveryCombatPairAndLeavesTheOthers()
    {
        var settings = new PhysicsSettings2D();
        // Set before the table is written, to show that WriteTo leaves a pair outside the combat
        // layers as it was.
        settings.IgnoreLayerCollision(5, 6);

        CombatLayers.WriteTo(settings);

        for (var layer = 0; layer <= PhysicsSettings2D.MaxLayer; layer++)
        {
            for (var other = 0; other <= PhysicsSettings2D.MaxLayer; other++)
            {
                // Meet answers true for 5 and 6, so the ignore flag set above has to be expected
                // separately, in both orders.
                var expected = layer is 5 or 6 && other is 5 or 6 && layer != other ? false : CombatLayers.Meet(layer, other);
                Assert.True(expected == !settings.GetIgnoreLayerCollision(layer, other), $"layers {layer} and {other}");
            }
        }
    }
}
