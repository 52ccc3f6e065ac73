/*
 * Tests the cheater system, which draws a random state and acts on entering it: cloning its ship,
 * jumping, or pulling enemies close. Apart from the draw, the tests build a real battle, make a
 * cheater that is not added to the ship, and call Enter themselves inside Runtime.Run, so no state
 * comes by chance. Effects are read from ship positions and from the scene's ship list. Where
 * chance remains, the assertions allow a range instead of one value.
 */
using System.Numerics;
using Voidwright.Screens.Battle;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase;
using Voidwright.Tests.Screens.Battle;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.Systems;

public sealed class CheaterSystemTests
{
    [Fact]
    public void TheStatesAreDrawnWithTheirChances()
    {
        const int draws = 100_000;
        // Indexed by the numeric value of the state, so the order must match the enum. Over the
        // common denominator 6720 the numerators are 2283, 1443, 1023, 743, 533, 365, 225 and 105,
        // which add up to 6720: the chances sum to exactly 1.
        double[] chances = [761.0 / 2240, 481.0 / 2240, 341.0 / 2240, 743.0 / 6720, 533.0 / 6720, 73.0 / 1344, 15.0 / 448, 1.0 / 64];
        var random = new CombatRandom(7);
        var counts = new int[chances.Length];

        for (var i = 0; i < draws; i++)
            counts[(int)CheaterSystem.Draw(random)]++;

        // The margin is absolute. For the likeliest state (about 0.34) the standard deviation over
        // 100,000 draws is about 0.0015, so 0.01 is more than six of them; the rarest (about
        // 0.0156) must still reach 0.0056 and so cannot be missing.
        for (var state = 0; state < chances.Length; state++)
            Assert.InRange((double)counts[state] / draws, chances[state] - 0.01, chances[state] + 0.01);
    }

    [Fact]
    public void FourClonesDrawnMakeThreeAndTheFourthNone()
    {
        using var battle = Battle();
        var (cheater, ship) = Cheater(battle, battle.Scene.PlayerShip!);

        // The state is entered four times with a battle step after each, yet three clones are
        // expected: the limit has to come from the cheater, not from the number of requests.
        for (var i = 0; i < 4; i++)
        {
            battle.Host.Runtime.Run(() => cheater.Enter(CheaterSystem.State.Clone));
            battle.Step();
        }

        // A clone is the mother ship's drone flying her own specification.
        Assert.Equal(3, battle.Scene.Ships.Items.Count(s => s.IsActive() && ReferenceEquals(s.Type.Owner, ship) && ReferenceEquals(s.Specification, ship.Specification)));
    }

    [Fact]
    public void AJumpMovesTheShipAtMostTenAlongEachAxisAndLeavesItAtRest()
    {
        using var battle = Battle();
        var (cheater, ship) = Cheater(battle, battle.Scene.PlayerShip!);
        var moves = new List<Vector2>();

        for (var i = 0; i < 20; i++)
        {
            battle.Host.Runtime.Run(() =>
            {
                // The ship is set moving and turning first, since a ship already at rest would
                // satisfy the two zero checks below without the jump doing anything.
                ship.Body.ApplyAcceleration(new Vector2(4f, -3f));
                ship.Body.ApplyAngularAcceleration(90f);
                // Both positions are read within one Run call and with no step between them, so
                // the difference is the jump alone and not the ship's own flight.
                var before = ship.Body.Position;
                cheater.Enter(CheaterSystem.State.Jump);
                moves.Add(ship.Body.Position - before);
                Assert.Equal(Vector2.Zero, ship.Body.Velocity);
                Assert.Equal(0f, ship.Body.AngularVelocity);
            });
        }

        // The limit holds per axis and not for the length: a move of (10, 10) is about 14.1 long
        // and still allowed.
        Assert.All(moves, m => Assert.True(MathF.Abs(m.X) <= 10f && MathF.Abs(m.Y) <= 10f, $"moved by {m}"));
        // Rules out a jump that never moves the ship, which would pass the limit above.
        Assert.Contains(moves, m => m != Vector2.Zero);
    }

    /// <summary>
    /// The cheater flies for the player. Of the enemies only the plain ships come, each about every other time; the
    /// enemy starbase and the drones, like every ship of the player's side, stay where they are.
    /// </summary>
    [Fact]
    public void ATauntPullsOnlyPlainEnemyShipsEachWithAChanceOfOneHalf()
    {
        using var battle = Battle(enemies: 4);
        var (cheater, ship) = Cheater(battle, battle.Scene.PlayerShip!);
        var world = battle.Host.Scene("GameScene");
        var database = world.Resolve<IDatabase>();
        battle.Host.Runtime.Run(() => world.Resolve<ShipFactory>().CreateStarbase(
            database.Specification(database.CommonShipOfBuild(BattleFixtureFleet.StarbaseBuild)!), new Vector2(60f, 60f), 0f, UnitSide.Enemy, true, 2));
        battle.Step(5);
        // The list is fixed before the first taunt, so the counters below have a key for each ship
        // looked at in the loop.
        var ships = battle.Scene.Ships.Items.Where(s => s.IsActive() && !ReferenceEquals(s, ship)).ToList();
        var pulled = ships.ToDictionary(s => s, _ => 0);
        const int taunts = 12;

        for (var i = 0; i < taunts; i++)
        {
            battle.Host.Runtime.Run(() =>
            {
                var before = ships.ToDictionary(s => s, s => s.Body.Position);
                cheater.Enter(CheaterSystem.State.Taunt);
                // A ship counts as pulled when its position changed during Enter; no step runs in
                // between, so ordinary flight cannot be mistaken for a pull.
                foreach (var other in ships.Where(s => s.Body.Position != before[s]))
                {
                    pulled[other]++;
                    Assert.Equal(3f, Vector2.Distance(other.Body.Position, ship.Body.Position), 0.01f);
                    // Putting the ship back lets the next taunt start from the same positions, so
                    // that a second pull shows as a change again.
                    other.Body.Move(before[other]);
                }
            });
        }

        var plain = ships.Where(s => s.Type is { Side: UnitSide.Enemy, Class: UnitClass.Ship, Owner: null } && s.Specification.Stats.ShipCategory == Voidwright.GameDatabase.Model.ShipCategory.Common).ToList();
        Assert.Equal(4, plain.Count);
        // Makes sure an enemy starbase is among the ships, or the last assertion would say nothing
        // about it.
        Assert.Contains(ships, s => s.Type.Side == UnitSide.Enemy && s.Specification.Stats.ShipCategory == Voidwright.GameDatabase.Model.ShipCategory.Starbase);
        // With a chance of one half, 12 taunts give 6 pulls on average; 2 to 10 are accepted,
        // which rejects a ship that is never or always pulled.
        Assert.All(plain, s => Assert.InRange(pulled[s], 2, taunts - 2));
        Assert.All(ships.Except(plain), s => Assert.Equal(0, pulled[s]));
    }

    [Fact]
    public void WithoutAnActivePlayerShipAJumpToThePlayerStaysPut()
    {
        using var battle = Battle();
        var (cheater, ship) = Cheater(battle, battle.Manager!.Starbase!);
        var player = battle.Scene.PlayerShip!;
        battle.Host.Runtime.Run(() => player.Vanish());
        battle.Step(2);
        // Read after the two steps, so that whatever they do to the starbase does not count as a
        // jump.
        var before = ship.Body.Position;

        battle.Host.Runtime.Run(() => cheater.Enter(CheaterSystem.State.JumpToPlayer));

        Assert.Equal(before, ship.Body.Position);
    }

    /// <summary>
    /// Equal minimum and maximum fix the number of enemies, zero unless a test asks for more. Ten
    /// steps run before the battle is handed over; the caller disposes it.
    /// </summary>
    private static BattleHost Battle(int enemies = 0)
    {
        var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = enemies, MaxEnemies = enemies, Captains = 1 });
        battle.Step(10);
        return battle;
    }

    /// <summary>A cheater for <paramref name="ship"/>, not added to it: its states come only as the test enters them.</summary>
    private static (CheaterSystem Cheater, CombatShip Ship) Cheater(BattleHost battle, CombatShip ship) =>
        (new CheaterSystem(ship, battle.Host.Scene("GameScene").Resolve<ShipFactory>()), ship);
}
