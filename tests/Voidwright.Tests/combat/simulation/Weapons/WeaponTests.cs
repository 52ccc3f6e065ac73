/*
 * Checks when each weapon class fires, what it costs and which trigger conditions it raises, by
 * running a WeaponRig step by step. Run advances the rig by 0.02 s per step with the control held
 * or released, and step numbers keep counting across calls, so expected steps are absolute.
 * ShotSteps, Raised and the energy pool then show what happened. With the platform's 0.04 s reload
 * the first shot comes at step 3, which most expected numbers build on. The last two tests check
 * the weapon information, its snapshot and the recoil.
 */
using Orrery.Logging;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Foundation;
using static Voidwright.Tests.Combat.Simulation.Weapons.WeaponRig;

namespace Voidwright.Tests.Combat.Simulation.Weapons;

public sealed class WeaponTests
{
    [Theory]
    [InlineData(2f, 25)]    // 1 / rate = 0.5 s
    [InlineData(0f, 3)]     // no cooldown of its own: the platform's 0.04 s
    [InlineData(-1f, 3)]
    public void ACommonCannonHeldFiresOncePerCooldownOrAtThePlatformsPace(float fireRate, int gap)
    {
        var rig = new WeaponRig(WeaponClass.Common, 1000f, 1f, fireRate).Run(100, held: true);

        // Pairs each shot with the next one to get the steps between them. At rate 2 the cooldown
        // is 0.5 s / 0.02 s = 25 steps.
        var gaps = rig.ShotSteps.Zip(rig.ShotSteps.Skip(1), (a, b) => b - a).ToList();
        // Assert.All passes on an empty list, so the number of gaps is checked first.
        Assert.True(gaps.Count >= 2, $"{rig.ShotSteps.Count} shots");
        // One step more is accepted, as a cooldown counted down in float steps may end a step
        // later.
        Assert.All(gaps, g => Assert.InRange(g, gap, gap + 1));
        // Every shot raises OnActivate in its own step, and the platform aims once per shot.
        Assert.Equal(rig.ShotSteps, rig.Raised(ConditionType.OnActivate));
        Assert.Equal(rig.ShotSteps.Count, rig.Aiming.Calls);
    }

    [Theory]
    [InlineData(WeaponClass.Common, 5f, 1)]
    [InlineData(WeaponClass.MashineGun, 5f, 0)]   // it wants more than one shot's energy
    [InlineData(WeaponClass.MashineGun, 5.5f, 1)]
    [InlineData(WeaponClass.MultiShot, 19f, 0)]   // four bullets of 5 need 20
    [InlineData(WeaponClass.MultiShot, 20f, 4)]
    public void AShotNeedsItsEnergyAndAVolleyFiresInOneStep(WeaponClass weaponClass, float energy, int bullets)
    {
        // Three steps reach the first possible shot at step 3 and leave no time for a second one.
        var rig = new WeaponRig(weaponClass, energy, 5f, magazine: 4).Run(3, held: true);

        Assert.Equal(bullets, rig.Factory.Shots.Count);
        Assert.Equal(bullets == 0 ? 0 : 1, rig.ShotSteps.Distinct().Count());
        // A refused shot must leave the energy untouched. A volley pays for all four bullets, 4 ×
        // 5 = 20, while the machine gun pays 5 although it asks for more before it fires.
        Assert.Equal(bullets == 0 ? energy : energy - (weaponClass == WeaponClass.MultiShot ? 20f : 5f), rig.Energy.Value, 3);
    }

    [Fact]
    public void AMachineGunFiresItsMagazineAtThePlatformsPaceThenReloads()
    {
        // From step 9 to 36 is 27 steps: one until the reload begins, 25 for its 0.5 s and one
        // more to the next shot.
        var rig = new WeaponRig(WeaponClass.MashineGun, 1000f, 1f, fireRate: 2f, magazine: 3).Run(40, held: true);

        // Ready every third step; the reload starts the step after the third shot and lasts 0.5 s.
        Assert.Equal([3, 6, 9, 36, 39], rig.ShotSteps.Take(5));
        Assert.Equal(0.5f, rig.Weapon.Cooldown); // the larger share: the platform's, a step after its shot
    }

    [Fact]
    public void AMachineGunBurstCutShortResumesWithTheShotsItHasLeft()
    {
        // Two of three shots are fired by step 6 and the control is free in steps 7 to 11. The
        // pause does not refill the magazine: the one shot left comes at step 12 and the full
        // reload follows, 27 steps up to 39.
        var rig = new WeaponRig(WeaponClass.MashineGun, 1000f, 1f, fireRate: 2f, magazine: 3).Run(6, held: true).Run(5, held: false);
        rig.Run(40, held: true);

        Assert.Equal([3, 6, 12, 39, 42], rig.ShotSteps.Take(5));
    }

    [Fact]
    public void ABeamPaysPerSecondWhileHeldAndEndsInEveryStepUntilItIsGone()
    {
        var rig = new WeaponRig(WeaponClass.Continuous, 100f, 10f, bulletLifetime: 0.1f).Run(3, held: true);
        Assert.Equal([3], rig.ShotSteps);
        // Making the beam at step 3 costs nothing; payment starts with the next held step.
        Assert.Equal(100f, rig.Energy.Value, 3);
        rig.Run(50, held: true);

        Assert.Single(rig.Factory.Bullets);
        // Fifty steps of 0.02 s at 10 per second cost 10, leaving 90. That is 1 s of holding, ten
        // times the beam's own lifetime, so holding keeps the same bullet alive.
        Assert.Equal(100f - (50 * Step * 10f), rig.Energy.Value, 2);
        Assert.Equal(50, rig.Raised(ConditionType.OnRemainActive).Count);
        Assert.Same(rig.Factory.Bullets[0], rig.Weapon.ActiveBullet);

        rig.Run(10, held: false);
        var ends = rig.Raised(ConditionType.OnDeactivate);
        // Release begins at step 3 + 50 + 1 = 54, and the condition is raised in an unbroken run
        // of steps from there until the bullet has expired. Ten released steps are enough for its
        // 0.1 s of life.
        Assert.Equal(Enumerable.Range(54, ends.Count), ends);
        Assert.InRange(ends.Count, 5, 6); // the beam's 0.1 s of life
        Assert.Null(rig.Weapon.ActiveBullet);
    }

    [Fact]
    public void ASteeredBulletGoesOffOnReleaseAndTheNextWaitsForTheCooldownAfterItIsGone()
    {
        var rig = new WeaponRig(WeaponClass.Manageable, 100f, 10f, fireRate: 2f, bulletLifetime: 10f).Run(10, held: true);
        var bullet = Assert.Single(rig.Factory.Bullets);
        Assert.Equal([3], rig.ShotSteps);
        Assert.Same(bullet, rig.Weapon.ActiveBullet);

        // Release at step 11 destroys the bullet, but the weapon raises OnDeactivate and starts
        // its cooldown one step later, at 12. The second released step is there to reach that
        // point.
        rig.Run(1, held: false);
        Assert.Equal(UnitState.Destroyed, bullet.State);
        rig.Run(1, held: false);
        Assert.Equal([12], rig.Raised(ConditionType.OnDeactivate));
        rig.Run(40, held: true);

        Assert.Equal([3, 38], rig.ShotSteps);   // 25 steps of cooldown from step 12, then the platform's reload
        // Two shots at 10 each; keeping the bullet in flight costs nothing.
        Assert.Equal(80f, rig.Energy.Value, 3);
    }

    [Fact]
    public void AChargeReleasedTooSoonFiresNothingAndAFullChargeFiresAtFullPower()
    {
        // Charging starts at step 3, when the platform is ready, and the release at step 4 ends it
        // with OnDeactivate instead of a discharge.
        var rig = new WeaponRig(WeaponClass.RequiredCharging, 100f, 10f, fireRate: 2f).Run(3, held: true).Run(1, held: false);
        Assert.Empty(rig.Factory.Shots);
        Assert.Equal([3], rig.Raised(ConditionType.OnActivate));
        Assert.Equal([4], rig.Raised(ConditionType.OnDeactivate));

        // A full charge takes 1 / 2 = 0.5 s, or 25 steps. The control is held for steps 5 to 44,
        // so the power reaches 1 and stays there until the release at step 45.
        rig.Run(40, held: true);
        Assert.Equal(1f, rig.Weapon.PowerLevel);
        rig.Run(1, held: false);

        Assert.Equal([1f], rig.Factory.Powers);
        Assert.Equal([45], rig.Raised(ConditionType.OnDischarge));
        // A full charge costs one shot's energy, less its first step, which is free.
        Assert.Equal(100f - (10f * (0.5f - Step) / 0.5f), rig.Energy.Value, 2);
    }

    [Fact]
    public void AChargeCutByLackOfEnergyFiresWithThePowerReached()
    {
        // The control is never released: running out of energy is what fires the shot. Energy of 6
        // out of the 10 for a full charge gives a power near 0.6, and the range leaves room for
        // the free first step, worth 0.02 / 0.5 = 0.04.
        var rig = new WeaponRig(WeaponClass.RequiredCharging, 6f, 10f, fireRate: 2f).Run(40, held: true);

        var power = Assert.Single(rig.Factory.Powers);
        Assert.InRange(power, 0.55f, 0.65f);
        Assert.Equal(0f, rig.Weapon.PowerLevel);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void AChargingWeaponWithoutAPositiveFireRateNeverChargesAndSaysSoOnce(float fireRate)
    {
        // Opened before the rig is built, so a warning given by the weapon's constructor is caught
        // too.
        using var log = new LogCapture();

        var rig = new WeaponRig(WeaponClass.RequiredCharging, 100f, 10f, fireRate).Run(50, held: true).Run(1, held: false);

        Assert.Empty(rig.Factory.Shots);
        // Not even OnActivate is raised, since CanBeActivated stays false and the rig therefore
        // never sets the weapon active.
        Assert.Empty(rig.Conditions);
        Assert.False(rig.Weapon.CanBeActivated);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("ChargeableCannon: fire rate", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ABulletTheFactoryCouldNotMakeCountsAsGoneAtOnce()
    {
        var rig = new WeaponRig(WeaponClass.Manageable, 100f, 10f, fireRate: 0f);
        // The rig takes its shot steps from the factory's Shots, so an attempt is counted even
        // though no bullet results.
        rig.Factory.MakesNothing = true;

        rig.Run(6, held: true);

        Assert.Equal([3, 6], rig.ShotSteps);
        // With no bullet to wait for, the weapon raises OnDeactivate in the very step of the
        // attempt. A fire rate of 0 adds no cooldown, so the next attempt follows at the
        // platform's pace, three steps later.
        Assert.Equal([3, 6], rig.Raised(ConditionType.OnDeactivate));
        Assert.Null(rig.Weapon.ActiveBullet);
    }

    [Fact]
    public void TheInformationFollowsTheBulletStatisticsAndItsSnapshotKeepsTheValuesOfItsStep()
    {
        var rig = new WeaponRig(WeaponClass.Common, 10f, 3f);
        var stats = rig.Factory.FakeStats;
        // The statistics are changed after the weapon was built, so the values read below show
        // that Info looks them up when asked.
        stats.BulletSpeed = 20f;
        stats.BulletHitRange = 30f;
        stats.IgnoresShipSpeed = true;
        stats.Type = BulletType.Homing;

        var info = rig.Weapon.Info;

        // IsRelativeVelocity is the opposite of IgnoresShipSpeed, hence false here. The spread of
        // 5 comes from the rig's weapon statistics and not from the bullet's.
        Assert.Equal((WeaponType.Common, 5f, 20f, 30f, false, BulletType.Homing, 3f), (info.WeaponType, info.Spread, info.BulletSpeed, info.Range, info.IsRelativeVelocity, info.BulletType, info.EnergyCost));
        Assert.Equal(0f, info.Recoil); // its platform hangs on nothing
        var copy = WeaponInfoSnapshot.Of(info);
        // Changed after the snapshot was taken: the live information moves to 25 while the copy
        // keeps 20.
        stats.BulletSpeed = 25f;
        Assert.Equal(25f, info.BulletSpeed);
        Assert.Equal((20f, 30f, false, BulletType.Homing, 3f, 5f), (copy.BulletSpeed, copy.Range, copy.IsRelativeVelocity, copy.BulletType, copy.EnergyCost, copy.Spread));
    }

    /// <summary>
    /// In the first case the recoil is 10 / (1 + 4) = 2. A barrel weight of -4 cancels the hull's
    /// 4, and the zero sum gives 0 instead of a division by zero. A barrel without a parent and a
    /// continuous weapon give 0 as well.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Common, true, 1f, 2f)]     // recoil 10 over the barrel's weight 1 and the hull's 4
    [InlineData(WeaponType.Common, false, 1f, 0f)]
    [InlineData(WeaponType.Continuous, true, 1f, 0f)]
    [InlineData(WeaponType.Common, true, -4f, 0f)]    // nothing to push: none rather than an infinite recoil
    public void OnlyAPlainCannonOnACarrierHasRecoilOverTheWeightItPushes(WeaponType weaponType, bool onHull, float barrelWeight, float recoil)
    {
        var factory = new RecordingBulletFactory();
        factory.FakeStats.Recoil = 10f;
        var hull = new FakeBody { Weight = 4f };
        var barrel = new FakeBody(parent: onHull ? hull : null) { Weight = barrelWeight };
        var platform = new FixedPlatform(new FakeShip(), barrel, 0f, null);

        Assert.Equal(recoil, new WeaponInfo(weaponType, 0f, factory, platform).Recoil);
    }
}
