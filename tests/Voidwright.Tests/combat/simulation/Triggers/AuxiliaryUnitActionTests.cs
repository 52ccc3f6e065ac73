/*
 * Tests the actions that tie a device to an auxiliary unit: energy shield, point defence and
 * repair bot. Activating the device switches the unit on, and deactivating it switches the unit
 * off. In the other direction, the action notices in its physics update that the unit has ended or
 * switched itself off and passes this on to the device. Some tests call an action directly; others
 * go through UnitTriggers, which forwards conditions, updates and disposal. The satellite factory
 * records the units it made.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Triggers;

public sealed class AuxiliaryUnitActionTests
{
    private const float Step = 0.02f;
    private const ConditionType Both = ConditionType.OnActivate | ConditionType.OnDeactivate;

    private readonly FakeShip _ship = new(side: UnitSide.Player);
    private readonly FakeDevice _device = new();
    private readonly SmallSatelliteFactory _satellites = new();
    private readonly UnitTriggers _triggers = new();

    public enum Kind
    {
        Shield,
        PointDefense,
        RepairBot,
    }

    [Theory]
    [InlineData(Kind.Shield)]
    [InlineData(Kind.PointDefense)]
    [InlineData(Kind.RepairBot)]
    public void ActivationSwitchesTheUnitOnAndAConditionWithBothBitsOrNeitherActsAsADeactivationOrNothing(Kind kind)
    {
        var action = Add(kind);
        Assert.Equal(Both, action.TriggerCondition);
        // OnHit is not among the action's conditions; nothing happens and the result is false.
        Assert.False(action.TryInvokeAction(ConditionType.OnHit));

        Assert.True(action.TryInvokeAction(ConditionType.OnActivate));
        var unit = Unit(kind);
        Assert.True(unit.Enabled);
        // True means that the action wants further updates as long as its unit is on.
        Assert.True(action.TryUpdateAction(Step));

        // With both bits set the deactivation wins: the unit goes off and the call returns false.
        // The OnHit that follows finds it off and must not switch it on again.
        Assert.False(action.TryInvokeAction(Both));
        Assert.False(unit.Enabled);
        Assert.False(action.TryInvokeAction(ConditionType.OnHit));
        Assert.False(unit.Enabled);
    }

    [Fact]
    public void ARepairBotDestroyedInBattleDisablesItsDeviceInTheNextStepAndIsNeverRebuilt()
    {
        _triggers.Add(new RepairBotAction(_ship, _device, _satellites, 2f, 0.5f, Color.White, new AudioClipId("repair")));
        _triggers.Invoke(ConditionType.OnActivate);
        var bot = (RepairBot)Assert.Single(_satellites.Made);
        bot.OnCollision(new Impact { KineticDamage = 1.5f }, _ship, default);
        Assert.Equal(UnitState.Destroyed, bot.State);
        // The device learns nothing at the moment of the hit; the action looks at the bot's state
        // in the next update.
        Assert.True(_device.Enabled);

        _triggers.UpdatePhysics(Step);
        Assert.False(_device.Enabled);
        // A disabled device reads as fully cooling.
        Assert.Equal(1f, _device.Cooldown);

        _triggers.Invoke(ConditionType.OnActivate);
        // A destroyed bot is final: this activation makes no second one, so the count stays at 1.
        Assert.Single(_satellites.Made);
    }

    [Fact]
    public void AVanishedRepairBotEndsTheUpdatesWithoutTouchingTheDeviceAndIsRebuiltAtTheNextActivation()
    {
        _triggers.Add(new RepairBotAction(_ship, _device, _satellites, 2f, 0.5f, Color.White, new AudioClipId("repair")));
        _triggers.Invoke(ConditionType.OnActivate);
        // Vanishing leaves the bot in a state other than Destroyed, and that difference decides
        // whether the device is disabled or a new bot may be built.
        _satellites.Made[0].Vanish();

        _triggers.UpdatePhysics(Step);
        _triggers.Invoke(ConditionType.OnActivate);

        Assert.True(_device.Enabled);
        Assert.Equal(2, _satellites.Made.Count);
        Assert.True(_satellites.Made[1].Enabled);
        Assert.Equal(UnitState.Active, _satellites.Made[1].State);
    }

    [Fact]
    public void APointDefenceThatSwitchedItselfOffDeactivatesItsDeviceInTheNextStepAndTheNextActivationReenablesTheSameUnit()
    {
        // The ship has just 0.5 energy, and the first impact that asks for activation leaves the
        // field switched off.
        _ship.FakeStats.Energy = new Energy(0.5f, 0f, 0f);
        _triggers.Add(new PointDefenseAction(_ship, _device, 3f, 5f, 1f, 2f, Color.White, _satellites, new AudioClipId("pd")));
        _triggers.Invoke(ConditionType.OnActivate);
        var field = Assert.Single(_satellites.Made);
        field.OnCollision(new Impact { Effects = CollisionEffect.Activate }, _ship, default);
        Assert.False(field.Enabled);

        _triggers.UpdatePhysics(Step);
        Assert.Equal(1, _device.Deactivations);
        // The second update must not deactivate the device again, as the first one ended the
        // action's updates.
        _triggers.UpdatePhysics(Step);
        Assert.Equal(1, _device.Deactivations);

        _triggers.Invoke(ConditionType.OnActivate);
        // Nothing new was made: a field that is merely off is used again, unlike a bot that
        // vanished.
        Assert.Same(field, Assert.Single(_satellites.Made));
        Assert.True(field.Enabled);
    }

    [Theory]
    [InlineData(Kind.Shield, UnitState.Destroyed)]
    [InlineData(Kind.PointDefense, UnitState.Destroyed)]
    [InlineData(Kind.RepairBot, UnitState.Inactive)]
    public void DisposingTheTriggersEndsAnActiveUnit(Kind kind, UnitState ended)
    {
        var action = Add(kind);
        action.TryInvokeAction(ConditionType.OnActivate);

        _triggers.Dispose();

        Assert.Equal(ended, Unit(kind).State);
    }

    [Fact]
    public void AShieldUnitIsDisabledAtOnceAndAShieldThatRanOutDeactivatesItsDevice()
    {
        var shield = Shield();
        // Switched on first, so that the check below proves the action's constructor turns it off;
        // a unit must not run before its device is activated.
        shield.Enabled = true;
        var action = new AuxiliaryUnitAction(_device, shield);
        Assert.False(shield.Enabled);
        _triggers.Add(action);
        _triggers.Invoke(ConditionType.OnActivate);

        // Stands for a shield that ran out by itself, without a deactivation from the device.
        shield.Enabled = false;
        _triggers.UpdatePhysics(Step);

        Assert.Equal(1, _device.Deactivations);
    }

    private EnergyShield? _shield;

    /// <summary>
    /// Made at the first call and then kept, so the action built in Add and the unit returned by
    /// Unit share the same shield.
    /// </summary>
    private EnergyShield Shield() => _shield ??= new EnergyShield(_ship, new FakeBody(), null, new FakeCollider([]), 0.5f);

    /// <summary>
    /// Registers the action with the triggers as well as returning it, so a test can call it
    /// directly and still have Dispose reach it.
    /// </summary>
    private IUnitAction Add(Kind kind)
    {
        IUnitAction action = kind switch
        {
            Kind.Shield => new AuxiliaryUnitAction(_device, Shield()),
            Kind.PointDefense => new PointDefenseAction(_ship, _device, 3f, 5f, 1f, 2f, Color.White, _satellites, new AudioClipId("pd")),
            _ => new RepairBotAction(_ship, _device, _satellites, 2f, 0.5f, Color.White, new AudioClipId("repair")),
        };
        _triggers.Add(action);
        return action;
    }

    /// <summary>
    /// Takes the latest satellite made, so it is called after the activation; on an empty list the
    /// index would throw.
    /// </summary>
    private IAuxiliaryUnit Unit(Kind kind) => kind == Kind.Shield ? Shield() : _satellites.Made[^1];
}
