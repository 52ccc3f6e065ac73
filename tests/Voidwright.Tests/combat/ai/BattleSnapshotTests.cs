/*
 * Checks what pilots read of the battle through the frame: the lists, the handles, and how long a
 * departed unit stays readable. Each test puts units into a headless scene, steps it frame by
 * frame and reads the values through handles that the frame gave out. A handle is taken once and
 * read again after later steps, when it shows the newer frame. New units mostly get two steps
 * before they are read, one to join the lists and one to be published. The helpers at the end copy
 * the frame's lists into plain ones that can be compared.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>A unit added between frames joins the lists in the next frame's update, so the frame after that holds it.</summary>
public sealed class BattleSnapshotTests
{
    /// <summary>Steps at 0.02 s during which a departed unit stays readable.</summary>
    private const int RetentionSteps = 100;

    /// <summary>
    /// Five units of four classes are added in mixed order, so the lists must keep the order of
    /// adding rather than group by class or side.
    /// </summary>
    [Fact]
    public void FrameListsTheScenesUnitsAndShipsInOrderWithTheirValues()
    {
        using var scene = new AiTestScene();
        var player = scene.AddFakeShip(UnitSide.Player, new Vector2(1f, 2f));
        var asteroid = scene.AddUnit(UnitClass.SpaceObject, UnitSide.Neutral, new Vector2(5f, 5f), new Vector2(1f, 0f), scale: 3f);
        var enemy = scene.AddFakeShip(UnitSide.Enemy, new Vector2(9f, 0f), priority: TargetPriority.High);
        scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(0f, 7f));
        var drone = scene.AddFakeShip(UnitSide.Enemy, new Vector2(9f, 2f), UnitClass.Drone);
        drone.Type.Owner = enemy;

        scene.Step(2);

        var frame = scene.Frame;
        Assert.Equal([UnitClass.Ship, UnitClass.SpaceObject, UnitClass.Ship, UnitClass.Loot, UnitClass.Drone], Classes(frame.Units));
        // Drones count as ships here, while the asteroid and the loot are left out.
        Assert.Equal([frame.HandleOf(player), frame.HandleOf(enemy), frame.HandleOf(drone)], Ships(frame.Ships));
        Assert.Equal(frame.HandleOf(player), frame.PlayerShip);
        var asteroidHandle = frame.HandleOf(asteroid);
        Assert.Equal((new Vector2(5f, 5f), new Vector2(1f, 0f), 3f), (asteroidHandle.Body.Position, asteroidHandle.Body.Velocity, asteroidHandle.Body.Scale));
        Assert.Equal((frame.HandleOf(enemy), UnitSide.Enemy), (frame.HandleOf(drone).Owner, frame.HandleOf(drone).Side));
        Assert.Equal(TargetPriority.High, frame.HandleOf(enemy).TargetPriority);
        // One loot, one drone on the enemy side, and step 2 after two scene steps.
        Assert.Equal((1, 1, 2), (frame.GetUnitCount(UnitClass.Loot), frame.NumberOfEnemyDrones, frame.Step));
    }

    /// <summary>
    /// What the snapshot keeps from one step to the next (a system's record, a weapon's info, a unit's owner and side)
    /// still shows a change made between two publications in the very next frame.
    /// </summary>
    [Theory]
    [InlineData(KeptValue.Cooldown)]
    [InlineData(KeptValue.WeaponRange)]
    [InlineData(KeptValue.DroneOwner)]
    public void AValueChangedBetweenTwoPublicationsReachesTheNextFrame(KeptValue value)
    {
        using var scene = new AiTestScene();
        var gunship = scene.AddShip(AiTestContent.Specification(AiTestContent.Gunship), UnitSide.Enemy, new Vector2(10f, 5f));
        // Added after the gunship's two weapons and two devices, so it is system 4, the last one,
        // which is where the reader looks for it.
        var weapon = scene.AddWeapon(gunship, new WeaponInfoSnapshot { Range = 10f, BulletSpeed = 5f });
        var captor = scene.AddFakeShip(UnitSide.Player, new Vector2(-10f, 0f));
        var drone = scene.AddFakeShip(UnitSide.Enemy, new Vector2(12f, 5f), UnitClass.Drone);
        drone.Type.Owner = gunship;
        scene.Step(3);
        var read = Reader(value, scene.Frame, gunship, drone);
        // Must be read before the change: the reader returns what the current frame holds, and the
        // old value can't be asked for later.
        var before = read();

        Action change = value switch
        {
            KeptValue.Cooldown => () => weapon.Cooldown = 0.75f,
            KeptValue.WeaponRange => () => weapon.Stats.BulletHitRange = 25f,
            _ => () => drone.Type.Owner = captor,
        };
        // Made outside a step, after the third publication; the single step that follows is the
        // only chance for the new value to get through.
        change();
        scene.Step(1);

        // The casts in the first arm make the switch's type a pair of objects, so floats and owner
        // pairs fit the same assertion. The drone was created on the enemy side, yet it must read
        // as the player's once the captor owns it: the side follows the owner.
        var (expectedBefore, expectedAfter) = value switch
        {
            KeptValue.Cooldown => ((object)0f, (object)0.75f),
            KeptValue.WeaponRange => (10f, 25f),
            _ => ((scene.Frame.HandleOf(gunship).Unit, UnitSide.Enemy), (scene.Frame.HandleOf(captor).Unit, UnitSide.Player)),
        };
        Assert.Equal((expectedBefore, expectedAfter), (before, read()));
    }

    /// <summary>
    /// Uses ships built from content, so the expected values come from the builds: platform weapons
    /// first, then devices, then drone bays, each at the index at which it was added.
    /// </summary>
    [Fact]
    public void ACombatShipReadsItsWeaponsDevicesAndDroneBayThroughTheFrame()
    {
        using var scene = new AiTestScene();
        var gunship = scene.AddShip(AiTestContent.Specification(AiTestContent.Gunship), UnitSide.Enemy, new Vector2(10f, 5f));
        var carrier = scene.AddShip(AiTestContent.Specification(AiTestContent.Carrier), UnitSide.Player, new Vector2(-10f, 0f), rotation: 90f);
        scene.Step(2);
        // Switches on the cannon alone, system 0; the extra step publishes it, so the cannon reads
        // active and the launcher does not.
        gunship.Controls.SetSystemState(0, true);
        scene.Step(1);

        var gunshipSystems = scene.Frame.HandleOf(gunship).Systems;
        Assert.Equal([SystemKind.Weapon, SystemKind.Weapon, SystemKind.Accelerator, SystemKind.Fortification], Kinds(gunshipSystems));
        Assert.Equal(
            [(BulletType.Projectile, AiTestContent.CannonRange, AiTestContent.CannonSpeed, 0f, true), (BulletType.Homing, AiTestContent.LauncherRange, AiTestContent.LauncherSpeed, 90f, false)],
            Enumerable.Range(0, 2).Select(i => gunshipSystems[i]).Select(w => (w.Info.BulletType, w.Info.Range, w.Info.BulletSpeed, w.Platform.FixedRotation, w.Active)));
        // The barrel sits at x 0.5 on a hull of scale 2, so 1 unit ahead of the ship: 10 + 1 = 11,
        // with y unchanged at rotation 0.
        VectorAssert.Equal(new Vector2(11f, 5f), gunshipSystems[0].Platform.Body.WorldPosition, 1e-3f);
        Assert.Equal(1, gunshipSystems[1].KeyBinding);
        var carrierHandle = scene.Frame.HandleOf(carrier);
        Assert.Equal([SystemKind.Weapon, SystemKind.DroneBay], Kinds(carrierHandle.Systems));
        Assert.Equal(AiTestContent.BayRange, carrierHandle.Systems.DroneBay(1)!.Value.Range);
        // System 1 is the drone bay, so asking for it as a weapon gives null instead of a wrongly
        // typed record.
        Assert.Null(carrierHandle.Systems.Weapon(1));
        Assert.Equal((AiTestContent.TopSpeed, 100f, 50f), (carrierHandle.MaxVelocity, carrierHandle.Stats.Armor.Value, carrierHandle.Stats.Energy.MaxValue));
    }

    /// <summary>
    /// Both ways of leaving keep the handle readable for the same time, and the final state tells
    /// them apart until the slot is freed.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Inactive)] // vanished: left the battle without being destroyed
    [InlineData(UnitState.Destroyed)]
    public void DepartedUnitReadsNotActiveWithItsFinalStateForTwoSecondsThenAsGone(UnitState finalState)
    {
        using var scene = new AiTestScene();
        var unit = scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(3f, 3f));
        scene.Step(2);
        var handle = scene.Frame.HandleOf(unit);
        Assert.True(handle.IsActive);

        unit.State = finalState;
        // This step publishes the departure. The loop then checks 100 frames, and its last step is
        // the one that frees the slot: 100 steps of 0.02 s make the two seconds.
        scene.Step(1);
        for (var step = 0; step < RetentionSteps; step++)
        {
            Assert.Equal((true, false, finalState, new Vector2(3f, 3f)), (handle.Exists, handle.IsActive, handle.State, handle.Body.Position));
            scene.Step(1);
        }

        // Once gone, the handle reads Destroyed even for the unit that had left as Inactive, so
        // the final state must be read before then.
        Assert.Equal((false, UnitState.Destroyed), (handle.Exists, handle.State));
    }

    /// <summary>
    /// Slots are reused, so a handle has to carry more than the slot number; otherwise an old
    /// target would silently turn into whatever unit took its place.
    /// </summary>
    [Fact]
    public void FreedSlotGoesToANewUnitUnderANewGenerationThatTheOldHandleNeverReads()
    {
        using var scene = new AiTestScene();
        var first = scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(3f, 3f));
        scene.Step(2);
        var old = scene.Frame.HandleOf(first);
        first.Vanish();
        // One step publishes the departure and 100 more use up the retention; with fewer, the slot
        // would still be held and the new unit would get another.
        scene.Step(RetentionSteps + 1);

        var second = scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(8f, 8f));
        scene.Step(2);
        var handle = scene.Frame.HandleOf(second);

        Assert.Equal(old.Ref.Slot, handle.Ref.Slot);
        Assert.NotEqual(old, handle);
        // The class is neither the missile's nor the loot's: the old handle gets a default instead
        // of the slot's new content.
        Assert.Equal((false, UnitClass.SpaceObject), (old.Exists, old.Class));
        Assert.Equal((true, UnitClass.Loot), (handle.IsActive, handle.Class));
    }

    /// <summary>
    /// The same object is added twice, so identity can't come from the object alone: each stay in
    /// the battle has its own handle.
    /// </summary>
    [Fact]
    public void PooledUnitThatComesBackIsANewUnit()
    {
        using var scene = new AiTestScene();
        var bullet = scene.AddUnit(UnitClass.EnergyBolt, UnitSide.Player, new Vector2(1f, 1f));
        scene.Step(2);
        var firstLife = scene.Frame.HandleOf(bullet);
        bullet.State = UnitState.Destroyed;
        scene.Step(1);

        bullet.State = UnitState.Active;
        scene.Scene.AddUnit(bullet);
        scene.Step(2);
        var secondLife = scene.Frame.HandleOf(bullet);

        Assert.NotEqual(firstLife, secondLife);
        // The first handle is still within its retention and keeps the destroyed state, although
        // the object itself is active again.
        Assert.Equal((false, UnitState.Destroyed), (firstLife.IsActive, firstLife.State));
        Assert.True(secondLife.IsActive);
    }

    /// <summary>
    /// Asking for a handle registers the ship at once, so a pilot can read it one frame before it
    /// appears in the lists.
    /// </summary>
    [Fact]
    public void ShipWithAPilotReadsItsLiveValuesBeforeItJoinsTheLists()
    {
        using var scene = new AiTestScene();
        scene.Step(1);
        var ship = new Simulation.Fakes.FakeShip(position: new Vector2(4f, 4f)) { State = UnitState.Active };
        scene.Scene.AddUnit(ship);
        var handle = scene.Frame.HandleOf(ship);

        scene.Step(1);
        Assert.Equal((true, new Vector2(4f, 4f)), (handle.IsActive, handle.Body.Position));
        Assert.DoesNotContain(handle, Ships(scene.Frame.Ships));
        scene.Step(1);
        Assert.Contains(handle, Ships(scene.Frame.Ships));
    }

    /// <summary>
    /// Pilots' requests wait for the main thread, and a repeated request must not be carried out
    /// twice.
    /// </summary>
    [Fact]
    public void VanishAndSelfDestructAskedTwiceInAPassApplyOnceAtTheNextStep()
    {
        using var scene = new AiTestScene();
        var leaving = scene.AddFakeShip(UnitSide.Enemy, new Vector2(1f, 0f));
        var exploding = scene.AddFakeShip(UnitSide.Enemy, new Vector2(5f, 0f));
        scene.Step(2);
        var impact = new Voidwright.Combat.Simulation.Collisions.Impact { Effects = Voidwright.Combat.Simulation.Collisions.CollisionEffect.Destroy };
        scene.Ai.Add(new RecordingController
        {
            OnUpdate = c =>
            {
                // Only the first pass asks; later passes would add requests of their own and spoil
                // the count.
                if (c.Updates.Count > 1)
                    return;
                for (var i = 0; i < 2; i++)
                {
                    c.Updates[0].Frame.HandleOf(leaving).Vanish();
                    c.Updates[0].Frame.HandleOf(exploding).Affect(impact);
                }
            },
        });

        scene.Step(1);
        // The pass has made its requests in this step, but neither ship shows any effect yet.
        Assert.Equal((UnitState.Active, 0), (leaving.State, exploding.Affected.Count));
        scene.Step(1);

        Assert.Equal(UnitState.Inactive, leaving.State);
        // Two requests leave exactly one recorded impact, and it has no source unit.
        var (applied, source) = Assert.Single(exploding.Affected);
        Assert.Equal((Voidwright.Combat.Simulation.Collisions.CollisionEffect.Destroy, null), (applied.Effects, source));
    }

    [Fact]
    public void SelfDestructOfACombatShipShowsInItsImpactRecord()
    {
        using var scene = new AiTestScene();
        var ship = scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Enemy, Vector2.Zero);
        var impacts = scene.RecordImpacts(ship);
        scene.Step(2);
        var destroy = new Voidwright.Combat.Simulation.Collisions.Impact { Effects = Voidwright.Combat.Simulation.Collisions.CollisionEffect.Destroy };
        // Unlike a single request, this one is repeated in every pass, each time through the
        // newest frame. The pilot joins after two frames, so its first request falls in the third.
        scene.Ai.Add(new RecordingController { OnUpdate = c => c.Updates[^1].Frame.HandleOf(ship).Affect(destroy) });

        scene.Step(3);

        // The pass of the third frame asks; the fourth frame empties the armour after the ships' step, and the ship
        // finds itself dead in the fifth frame's step.
        Assert.Equal([100f, 100f, 100f, 0f, 0f], impacts.Select(i => i.Armor));
        Assert.Equal([UnitState.Active, UnitState.Active, UnitState.Active, UnitState.Active, UnitState.Destroyed], impacts.Select(i => i.State));
    }

    /// <summary>
    /// A drone must be able to see that its carrier has left, so the owner link lasts as long as
    /// the carrier's retention.
    /// </summary>
    [Fact]
    public void DepartedCarrierStaysItsDronesOwnerUntilItsSlotIsFreed()
    {
        using var scene = new AiTestScene();
        var carrier = scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        var drone = scene.AddFakeShip(UnitSide.Player, new Vector2(2f, 0f), UnitClass.Drone);
        drone.Type.Owner = carrier;
        scene.Step(2);
        var carrierHandle = scene.Frame.HandleOf(carrier);
        var droneHandle = scene.Frame.HandleOf(drone);

        carrier.State = UnitState.Inactive;
        // 50 steps are half the retention, so the owner is still found, with its final state. The
        // 100 steps further on bring the total to 150, well past it.
        scene.Step(RetentionSteps / 2);

        Assert.Equal((carrierHandle, UnitState.Inactive), (droneHandle.Owner, droneHandle.Owner.State));
        scene.Step(RetentionSteps);
        Assert.False(droneHandle.Owner.Exists);
    }

    /// <summary>
    /// Find looks a unit up and answers with the empty handle for one that was never added, as the
    /// stranger shows.
    /// </summary>
    [Fact]
    public void FrameFindsTheHandleOfALiveUnitItHolds()
    {
        using var scene = new AiTestScene();
        var loot = scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(4f, 4f));
        var stranger = new FakeUnit(UnitClass.Loot, UnitSide.Neutral, Vector2.Zero);
        scene.Step(2);

        Assert.Equal(scene.Frame.HandleOf(loot), scene.Frame.Find(loot));
        Assert.Equal(AiUnit.None.Ref, scene.Frame.Find(stranger).Ref);
        loot.State = UnitState.Inactive;
        scene.Step(2);
        // Two steps after leaving, the loot is within its retention, so it is still found but no
        // longer active.
        Assert.Equal((true, false), (scene.Frame.Find(loot).Exists, scene.Frame.Find(loot).IsActive));
    }

    [Fact]
    public void HandlesAreMadeOnTheMainThreadOnly()
    {
        using var scene = new AiTestScene();
        var ship = scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);

        Exception? error = null;
        // The exception is caught inside the thread, since an unhandled one there would end the
        // test process. Join comes before the read, so the error is set by then.
        var worker = new Thread(() => error = Record.Exception(() => scene.Frame.HandleOf(ship)));
        worker.Start();
        worker.Join();

        Assert.Equal("BattleSnapshot.Register can only be used on the main thread", Assert.IsType<InvalidOperationException>(error).Message);
    }

    /// <summary>
    /// Each system is created through its parameterless constructor and nothing on it is set, so
    /// the kind can depend on the class alone. A new kind of system needs a row here.
    /// </summary>
    [Theory]
    [InlineData(typeof(AcceleratorDevice), SystemKind.Accelerator)]
    [InlineData(typeof(TeleporterDevice), SystemKind.Teleporter)]
    [InlineData(typeof(FrontalShieldDevice), SystemKind.FrontalShield)]
    [InlineData(typeof(GhostDevice), SystemKind.Ghost)]
    [InlineData(typeof(PointDefenseSystem), SystemKind.PointDefense)]
    [InlineData(typeof(EnergyShieldDevice), SystemKind.EnergyShield)]
    [InlineData(typeof(FortificationDevice), SystemKind.Fortification)]
    [InlineData(typeof(DetonatorDevice), SystemKind.Detonator)]
    [InlineData(typeof(ClonningDevice), SystemKind.Cloning)]
    [InlineData(typeof(RepairSystem), SystemKind.Repair)]
    [InlineData(typeof(DecoyDevice), SystemKind.Decoy)]
    [InlineData(typeof(StealthDevice), SystemKind.Stealth)]
    [InlineData(typeof(GravityGenerator), SystemKind.GravityGenerator)]
    [InlineData(typeof(OtherDevice), SystemKind.Other)]
    [InlineData(typeof(FakeDroneBay), SystemKind.DroneBay)]
    public void SystemKindComesFromTheOneClassTable(Type systemType, SystemKind kind) =>
        Assert.Equal(kind, SystemKinds.Of((FakeSystem)Activator.CreateInstance(systemType)!));

    /// <summary>Reads the value from whatever frame is pinned; the weapon is the ship's last system.</summary>
    private static Func<object> Reader(KeptValue value, AiFrame frame, Voidwright.Combat.Simulation.Ship.IShip gunship, FakeShip drone)
    {
        var ship = frame.HandleOf(gunship);
        // The handles and the system are looked up once, and the returned function only reads
        // through them, so a changed result comes from the new frame and not from a new lookup.
        var system = ship.Systems[ship.Systems.Count - 1];
        var unit = frame.HandleOf(drone);
        return value switch
        {
            KeptValue.Cooldown => () => system.Cooldown,
            KeptValue.WeaponRange => () => system.Info.Range,
            _ => () => (unit.Owner.Unit, unit.Side),
        };
    }

    /// <summary>
    /// Reads by count and index, which keeps the frame's order in the copy.
    /// </summary>
    private static List<UnitClass> Classes(AiUnitList units) => [.. Enumerable.Range(0, units.Count).Select(i => units[i].Class)];

    private static List<AiShip> Ships(AiShipList ships) => [.. Enumerable.Range(0, ships.Count).Select(i => ships[i])];

    private static List<SystemKind> Kinds(AiSystems systems) => [.. Enumerable.Range(0, systems.Count).Select(i => systems[i].Kind)];

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum KeptValue
    {
        Cooldown,
        WeaponRange,
        DroneOwner,
    }
}
