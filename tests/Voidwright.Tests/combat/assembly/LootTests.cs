/*
 * Tests how loot is dropped by a single unit or a group, and how a dropped unit ends, either
 * collected or expired. Drops is the centre: it runs an action on the world's runtime, lets the
 * scene clean up and returns the loot units that appeared. Tests then step the world or call
 * OnCollision, and read the outcome from unit states, the received products and the sounds played.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Fakes;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class LootTests : IDisposable
{
    private readonly SpaceObjectWorld _world = new();
    private readonly IProduct[] _products = [.. Enumerable.Range(0, 3).Select(_ => new SmallProduct(new FakeItem(default)))];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ALootActionWithThreeProductsDropsThreeLootUnitsOfThreeMinutesAtTheDestroyedUnit()
    {
        var ship = new FakeShip(position: new Vector2(5f, 5f));
        var action = new LootAction(ship, _world.Factory, _world.Loot(_products));

        // The action reports false even though it drops the loot, so its return value cannot be
        // used to tell whether anything dropped.
        var loot = Drops(() => Assert.False(action.TryInvokeAction(ConditionType.OnDestroy)));

        Assert.Equal(3, loot.Count);
        Assert.All(loot, l => Assert.InRange(Vector2.Distance(l.Body.Position, ship.Body.Position), 0.09f, 0.21f));
        // Loot lives three minutes. The cast rounds the frame count down, so this check falls just
        // before 179.9 seconds, and the ten further frames carry the loot past 180.
        _world.Step((int)(179.9f / SpaceObjectWorld.Frame));
        Assert.All(loot, l => Assert.Equal(UnitState.Active, l.State));
        _world.Step(10);
        Assert.All(loot, l => Assert.Equal(UnitState.Destroyed, l.State));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GroupLootDropsOnlyWhereTheLastMemberDiesAndTwoDeathsInOneStepDropItOnceAtTheSecond(bool twoAtOnce)
    {
        // The ships stand 10 apart, at x = 0, 10 and 20, so the 0.5 limit below tells clearly at
        // whose position the loot fell.
        var ships = Enumerable.Range(0, 3).Select(i => new FakeShip(position: new Vector2(10f * i, 0f), name: $"ship{i}")).ToList();
        var action = new GroupLootAction(ships, _world.Factory, _world.Loot(_products));

        Assert.Empty(Drops(() => Die(ships[0], action)));
        // In the first case both deaths happen inside one Drops call, with no scene cleanup
        // between them; in the second each death has its own call and the results are joined. Both
        // must give three units in total, at the last ship.
        var loot = twoAtOnce
            ? Drops(() =>
            {
                action.TryInvokeAction(ConditionType.OnDestroy);
                ships[1].State = UnitState.Destroyed;
                action.TryInvokeAction(ConditionType.OnDestroy);
                ships[2].State = UnitState.Destroyed;
            })
            : [.. Drops(() => Die(ships[1], action)), .. Drops(() => Die(ships[2], action))];

        Assert.Equal(3, loot.Count);
        Assert.All(loot, l => Assert.True(Vector2.Distance(l.Body.Position, ships[2].Body.Position) < 0.5f));
    }

    [Fact]
    public void GroupLootOfAGroupWhoseLastMemberVanishesDropsNothing()
    {
        var ships = Enumerable.Range(0, 2).Select(_ => new FakeShip()).ToList();
        var action = new GroupLootAction(ships, _world.Factory, _world.Loot(_products));

        Assert.Empty(Drops(() => Die(ships[0], action)));
        // The last member leaves as Inactive, not Destroyed, before the action is invoked, so no
        // dying member remains to drop at.
        ships[1].State = UnitState.Inactive;
        Assert.Empty(Drops(() => action.TryInvokeAction(ConditionType.OnDestroy)));
        Assert.Empty(Drops(() => new GroupLootAction([], _world.Factory, _world.Loot(_products)).TryInvokeAction(ConditionType.OnDestroy)));
    }

    [Fact]
    public void CollectedLootHandsItsProductOverOnceFlashesAndEndsWithoutExploding()
    {
        var loot = Drops(() => _world.Factory.CreateLoot(_world.Loot(_products[0]), new FakeShip(), 10f)).Single();
        _world.Step();
        // Sounds played up to here are skipped below, so only those caused by the collection are
        // compared.
        var played = _world.Sounds.Played.Count;

        // Two ships touch the loot before the world steps again. The product must still be handed
        // over once and one sound played.
        loot.OnCollision(new Impact { Effects = CollisionEffect.Activate }, new FakeShip(), default);
        loot.OnCollision(new Impact { Effects = CollisionEffect.Activate }, new FakeShip(), default);
        _world.Step(2);

        Assert.Equal([_products[0]], _world.Received);
        Assert.Equal(UnitState.Destroyed, loot.State);
        Assert.Equal(["buy"], _world.Sounds.Played.Skip(played).Select(p => p.Clip));
    }

    [Fact]
    public void ExpiringLootExplodesAndHandsNothingOver()
    {
        var loot = Drops(() => _world.Factory.CreateLoot(_world.Loot(_products[0]), new FakeShip(), 0.1f)).Single();

        // Ten frames outlast the 0.1 seconds this loot lives.
        _world.Step(10);

        Assert.Empty(_world.Received);
        Assert.Equal(UnitState.Destroyed, loot.State);
        Assert.Equal(["explosion_10"], _world.Sounds.Played.Select(p => p.Clip));
    }

    [Fact]
    public void AStarsDropUsesTheThirdLootLookInTheColourOfItsQuality()
    {
        var stars = new SmallProduct(new StarsItem(new Wallet().Resources));
        // The pool's count before the drop is the index of the first object the drop creates,
        // which is the loot's own look.
        var from = _world.Pool.Objects.Count;

        var loot = Drops(() => _world.Factory.CreateLoot(_world.Loot(stars), new FakeShip(), 10f)).Single();

        Assert.Equal("Loot3", _world.Pool.Objects[from].Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal(ColorTable.QualityColor(stars.Type.Quality), loot.View!.Color);
    }

    /// <summary>
    /// Copies the units under the scene's lock, so callers can count and filter the list after the
    /// lock is released.
    /// </summary>
    private List<IUnit> Units()
    {
        lock (_world.Scene.Units.LockObject)
            return [.. _world.Scene.Units.Items];
    }

    /// <summary>
    /// The action is invoked while the ship's state is still unchanged, and only then is it marked
    /// destroyed. Group loot depends on this order, since it looks at the states of the members.
    /// </summary>
    private static void Die(FakeShip ship, IUnitAction action)
    {
        action.TryInvokeAction(ConditionType.OnDestroy);
        ship.State = UnitState.Destroyed;
    }

    /// <summary>The loot units that joined the scene through <paramref name="drop"/>.</summary>
    private List<Loot> Drops(Action drop)
    {
        // New units are found by position in the list, so this holds as long as they are appended
        // and the cleanup removes none of the earlier ones.
        var before = Units().Count;
        _world.World.Host.Runtime.Run(drop);
        _world.World.Host.Runtime.Run(_world.Scene.Cleanup);
        return [.. Units().Skip(before).OfType<Loot>()];
    }
}
