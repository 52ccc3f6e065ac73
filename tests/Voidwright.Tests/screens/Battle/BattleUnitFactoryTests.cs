/*
 * Checks the battle unit factory against an assembly world with fake pilots, specifications and
 * items: which pilot a created ship receives, and when attached loot falls. Creation, damage and
 * loot calls go through the world's Run, and Destroy then steps the world and reports what that
 * one destruction added. The world is made anew for each test and disposed after it.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Combat.Assembly.Ships;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Player.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class BattleUnitFactoryTests : IDisposable
{
    private readonly AssemblyWorld _world = new();
    private readonly BattleUnitFactory _factory;
    /// <summary>
    /// Two products let the counts tell the loot apart: the group receives both, the first ship's
    /// own loot is one.
    /// </summary>
    private readonly IProduct[] _products = [.. Enumerable.Range(0, 2).Select(_ => new SmallProduct(new FakeItem(default)))];

    public BattleUnitFactoryTests() =>
        _factory = new BattleUnitFactory(_world.Factory, _world.Objects.World.Resolve<Voidwright.Combat.Assembly.SpaceObjectFactory>(), _world.Pilots, _world.Objects.World.Resolve<ItemReceivedSignal.Trigger>());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ATargetDummyShipCirclesOnItsSideAndAnEnemyGetsItsComputerPilot()
    {
        var dummy = _world.Run(() => _factory.CreateTargetDummyShip(new FakeSpecification(), new Vector2(3f, 4f), 5f, true, UnitSide.Ally, Vector2.Zero, 0f));
        var enemy = _world.Run(() => _factory.CreateEnemyShip(new FakeSpecification(), Vector2.One, 0f, 40));

        Assert.Equal(UnitSide.Ally, dummy.Type.Side);
        // The recorded text repeats the position, the 5 and the flag given to the factory, which
        // shows that they reach the pilot unchanged.
        Assert.Equal(["target dummy <3, 4> 5 True"], _world.Ai.Of((CombatShip)dummy));
        Assert.Equal(["computer 40"], _world.Ai.Of((CombatShip)enemy));
    }

    [Fact]
    public void AUnitsOwnLootDropsBesideItAndTheGroupsLootOnceBesideItsLastMemberWhenThatIsDestroyed()
    {
        var spec = new FakeSpecification();
        spec.Values.ArmorPoints = 100f;
        // The ships stand ten units apart, so loot within 1.5 of one cannot be taken for loot of
        // the other.
        var (first, second) = _world.Run(() => (
            _factory.CreateEnemyShip(spec, new Vector2(-5f, 0f), 0f, 10),
            _factory.CreateEnemyShip(spec, new Vector2(5f, 0f), 0f, 10)));
        _world.Run(() =>
        {
            _factory.AttachGroupLoot([first, second], _products);
            // The first ship is in the group and has loot of its own, so its destruction must
            // release one without the other.
            _factory.AttachLoot(first, _products[..1]);
            return 0;
        });

        var afterFirst = Destroy((CombatShip)first);
        var afterSecond = Destroy((CombatShip)second);

        // One item is the ship's own; the group's two wait because the second member still lives.
        Assert.Single(afterFirst);
        // The second ship has no loot of its own, so both items are the group's, dropped once with
        // its last member.
        Assert.Equal(2, afterSecond.Count);
        // A ship that did not come from the factory is refused with an exception instead of being
        // ignored.
        Assert.Throws<ArgumentException>(() => _factory.AttachLoot(new FakeShip(), _products));
    }

    /// <summary>The loot the ship's destruction dropped, each checked to lie beside the ship, not at the origin.</summary>
    private List<Loot> Destroy(CombatShip ship)
    {
        // Loot from an earlier destruction may still lie in the scene, so it is noted first and
        // subtracted afterwards.
        var before = _world.Objects.Scene.Units.Items.OfType<Loot>().ToList();
        var where = Vector2.Zero;
        _world.Run(() =>
        {
            where = ship.Body.Position;
            // Ten times the 100 armour points the test gives its ships, so one hit is enough.
            ship.Stats.Armor.Get(1000f);
            return 0;
        });
        // The destruction and its drops are left three frames to take effect before state and loot
        // are read.
        _world.Step(3);
        Assert.False(ship.Stats.IsAlive);
        Assert.Equal(UnitState.Destroyed, ship.State);
        List<Loot> dropped = [.. _world.Objects.Scene.Units.Items.OfType<Loot>().Except(before)];
        foreach (var loot in dropped)
            Assert.InRange(Vector2.Distance(where, loot.Body.Position), 0f, 1.5f);
        return dropped;
    }
}
