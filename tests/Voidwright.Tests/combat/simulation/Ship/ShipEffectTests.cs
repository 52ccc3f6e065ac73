/*
 * Tests the two effects that take a ship out of battle: one removes it when it is far from the
 * player ship, the other after a retreat of fixed length. The effects are called directly with a
 * fake ship, without a world, and the ship's State shows the result. The fake scene's part is to
 * supply the player ship.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Ship.Effects;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Ship;

public sealed class ShipEffectTests
{
    private readonly FakeShip _player = new(side: UnitSide.Player, name: "player");
    private readonly FakeShip _ship = new(name: "enemy");
    private readonly FakeScene _scene = new();

    /// <summary>
    /// Set here because a field initialiser cannot use another instance field.
    /// </summary>
    public ShipEffectTests() => _scene.PlayerShip = _player;

    [Theory]
    [InlineData(100f, UnitState.Active, UnitState.Inactive)]
    [InlineData(99.9f, UnitState.Active, UnitState.Active)]
    [InlineData(150f, UnitState.Inactive, UnitState.Active)]
    [InlineData(150f, UnitState.Destroyed, UnitState.Active)]
    public void AVanishEffectRemovesItsShipFromItsDistanceOnWhileThePlayerShipIsActive(float distance, UnitState player, UnitState expected)
    {
        _player.FakeBody.Position = new Vector2(10f, 20f);
        // The offset starts from the player, not the origin. In the 99.9 case the ship is about
        // 120 from the origin, so measuring from there would wrongly remove it; at exactly 100
        // from the player it goes.
        _ship.FakeBody.Position = new Vector2(10f, 20f + distance);
        _player.State = player;
        var effect = new ShipVanishEffect(100f, _scene);

        effect.UpdatePhysics(_ship, 0.02f);

        Assert.Equal(expected, _ship.State);
        Assert.True(effect.IsAlive);
    }

    [Fact]
    public void AVanishEffectWithoutAPlayerShipRemovesNothing()
    {
        _scene.PlayerShip = null;

        // A distance of 0 would remove a ship anywhere, so the missing player ship is all that
        // spares it.
        new ShipVanishEffect(0f, _scene).UpdatePhysics(_ship, 0.02f);

        Assert.Equal(UnitState.Active, _ship.State);
    }

    [Fact]
    public void ARetreatingShipNeitherThrustsNorSteersNorSwitchesSystemsThenVanishesAfterItsCooldown()
    {
        var journal = new List<string>();
        var retreat = new ShipRetreatEffect(1f, [new FakeTrigger(ConditionType.OnActivate | ConditionType.OnDeactivate, 1000, journal)]);
        var data = new EngineData { HasCourse = true, Propulsion = 5f, TurnRate = 6f, Throttle = 1f };

        Assert.True(retreat.EngineModification!.TryApplyModification(ref data));
        // Course, propulsion, turn rate and throttle are all cleared, leaving the data equal to a
        // new one.
        Assert.Equal(new EngineData(), data);
        Assert.False(retreat.SystemsModification!.CanActivateSystem(null!));
        Assert.Equal(["trigger.Invoke(OnActivate)"], journal);

        // Three steps of 0.25 s make 0.75 of the one-second cooldown. The fourth reaches exactly
        // 1, as quarters add up without rounding, and both the removal and OnDeactivate come in
        // that step.
        for (var step = 0; step < 3; step++)
            retreat.UpdatePhysics(_ship, 0.25f);
        Assert.Equal(UnitState.Active, _ship.State);
        retreat.UpdatePhysics(_ship, 0.25f);

        Assert.Equal(UnitState.Inactive, _ship.State);
        Assert.Equal("trigger.Invoke(OnDeactivate)", journal[^1]);
        Assert.False(retreat.IsAlive);
        Assert.False(retreat.EngineModification.TryApplyModification(ref data));
    }

    [Fact]
    public void ARetreatsEffectsPlayWhileItLastsAndGoWithIt()
    {
        var journal = new List<string>();
        var retreat = new ShipRetreatEffect(1f, [new FakeTrigger(ConditionType.OnActivate, 1000, journal)]);

        // Triggers are updated from the view update; disposing the retreat disposes them too.
        retreat.UpdateView(_ship, 0.02f);
        retreat.Dispose();

        Assert.Equal(["trigger.Invoke(OnActivate)", "trigger.Update", "trigger.Dispose"], journal);
    }
}
