/*
 * Checks what WeaponFactory makes of a weapon record: the weapon type, its triggers for sound and
 * flash, its cooldown and its missiles' hit points. Data writes a small JSON database with one
 * weapon and one ammunition, and Create passes them to the factory inside the runtime of a
 * SpaceObjectWorld. No shot is fired; the tests call InvokeTriggers themselves and read the
 * recording sound player and the effects taken from the pool.
 */
using System.Numerics;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Weapons;

public sealed class WeaponFactoryTests : IDisposable
{
    /// <summary>
    /// The journal strings list the conditions in this order, so changing it means changing them
    /// too.
    /// </summary>
    private static readonly ConditionType[] Conditions =
        [ConditionType.OnActivate, ConditionType.OnRemainActive, ConditionType.OnDeactivate, ConditionType.OnDischarge];

    private readonly SpaceObjectWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Which of the weapon's conditions play (the loops "shot*" and "charge*") or stop its sounds, and which light its flash.</summary>
    [Theory]
    [InlineData(WeaponClass.Common, typeof(CommonCannon), 0f, "OnActivate:shot,flash OnRemainActive: OnDeactivate: OnDischarge:")]
    [InlineData(WeaponClass.Manageable, typeof(ManageableCannon), 0f, "OnActivate:shot,flash OnRemainActive: OnDeactivate:stop OnDischarge:")]
    [InlineData(WeaponClass.Continuous, typeof(ContinuousCannon), 0f, "OnActivate:shot,flash OnRemainActive:flash OnDeactivate:stop OnDischarge:")]
    [InlineData(WeaponClass.MashineGun, typeof(MachineGun), 0.2f, "OnActivate:shot,flash OnRemainActive: OnDeactivate: OnDischarge:")]
    [InlineData(WeaponClass.MultiShot, typeof(MultishotCannon), 0.3f, "OnActivate:shot,flash OnRemainActive: OnDeactivate: OnDischarge:")]
    // The charge's hum stops on release; the glow follows the charge (none here) rather than flashing.
    [InlineData(WeaponClass.RequiredCharging, typeof(ChargeableCannon), 0f, "OnActivate:charge OnRemainActive: OnDeactivate:stop OnDischarge:shot")]
    public void EachClassGetsItsWeaponRandomFactorSoundsAndFlash(WeaponClass weaponClass, Type system, float randomFactor, string journal)
    {
        var data = Data(weaponClass, """ "ShotSound":"shot*","ChargeSound":"charge*","ShotEffectTemplate":"Flash" """);
        // The pool's list keeps growing, so this count separates the new weapon's objects from
        // those handed out earlier.
        var before = _world.Pool.Objects.Count;

        var weapon = Create(data);

        Assert.IsType(system, weapon);
        Assert.Equal(randomFactor, weapon.BulletFactory.Stats.RandomFactor);
        // Exactly one effect is made for each class, also for the charging weapon, where no
        // condition flashes it.
        var (name, effect) = Assert.Single(_world.EffectsSince(before));
        Assert.Equal("Flash", name);
        var entries = new List<string>();
        foreach (var condition in Conditions)
        {
            // The recorder is not cleared between conditions; the counts taken here let each entry
            // show just what its own condition added.
            var (played, stopped) = (_world.Sounds.Played.Count, _world.Sounds.Stopped.Count);
            // Life is put back to 0 so that a flash left over from the previous condition is not
            // counted again.
            effect.Life = 0f;
            weapon.InvokeTriggers(condition);
            var parts = _world.Sounds.Played.Skip(played).Select(p => p.Clip).ToList();
            if (_world.Sounds.Stopped.Count > stopped)
                parts.Add("stop");
            if (effect.Life > 0f)
                parts.Add("flash");
            // A condition that plays the shot and lights the flash gives "OnActivate:shot,flash";
            // one that does nothing leaves the part after the colon empty.
            entries.Add($"{condition}:{string.Join(",", parts)}");
        }

        Assert.Equal(journal, string.Join(" ", entries));
    }

    [Fact]
    public void AWeaponWithoutSoundsOrShotEffectGetsNoTriggersAndAnUnknownClassIsRefused()
    {
        var before = _world.Pool.Objects.Count;
        // With sounds and an effect, this class reacts to three of the four conditions in the
        // theory above, so silence here comes from the empty record.
        var weapon = Create(Data(WeaponClass.Continuous, string.Empty));

        foreach (var condition in Conditions)
            weapon.InvokeTriggers(condition);

        Assert.Empty(_world.Sounds.Played);
        Assert.Empty(_world.EffectsSince(before));
        // The value 6 is cast because no weapon type answers to it; the factory must throw and not
        // pick a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Create(Data((WeaponClass)6, string.Empty)));
    }

    /// <summary>The fire rate is the record's times the modifier's, and a bonus of -100 % or below leaves it at 0 (no cooldown of its own).</summary>
    [Theory]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1.5f, 0f)]
    public void TheFireRateFollowsTheModifierAndNeverFallsBelowNothing(float bonus, float cooldown)
    {
        var modifier = new WeaponStatModifier { FireRateMultiplier = new StatMultiplier(bonus) };

        var weapon = Create(Data(WeaponClass.Common, string.Empty, modifier));

        // The record's rate is 2. A bonus of 0.5 makes it 2 × 1.5 = 3 shots a second, a cooldown
        // of 1/3. At -1 the rate is 0 and at -1.5 it would be negative; both must give 0 and not
        // an infinite or negative cooldown.
        Assert.Equal(cooldown, weapon.MaxCooldown, 4);
    }

    [Fact]
    public void TheHitPointMultiplierReachesTheMissilesHitPoints()
    {
        var weapon = Create(Data(WeaponClass.Common, string.Empty), hitPointsMultiplier: 2.5f);

        // 4 hit points in the ammunition record times 2.5.
        Assert.Equal(10f, ((BulletStats)weapon.BulletFactory.Stats).HitPoints, 3);
    }

    /// <summary>
    /// Makes the weapon on a parentless mount with no owning unit (the final null), and fails the
    /// test if the result is not a WeaponBase.
    /// </summary>
    private WeaponBase Create(IWeaponData data, float hitPointsMultiplier = 1f) =>
        Assert.IsAssignableFrom<WeaponBase>(
            _world.Run(() => _world.Weapons.Create(data, new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), hitPointsMultiplier, null)));

    /// <summary>A weapon of the class firing missiles of 4 hit points at rate 2, with the extra fields of its record.</summary>
    private static WeaponData Data(WeaponClass weaponClass, string fields, WeaponStatModifier modifier = default)
    {
        // The comma is added only along with extra fields; a trailing comma would break the JSON.
        var extra = fields.Length > 0 ? "," + fields : string.Empty;
        var content = TestContent.Load(
            $$"""{"ItemType":3,"Id":1,"WeaponClass":{{(int)weaponClass}},"FireRate":2,"Magazine":3{{extra}}}""",
            """{"ItemType":25,"Id":1,"Body":{"Velocity":5,"Range":10,"HitPoints":4},"Effects":[{"Type":0,"Power":2}]}""");
        return new WeaponData(content.WeaponList[0], content.AmmunitionList[0], modifier);
    }

    private sealed record WeaponData(Weapon Weapon, Ammunition Ammunition, WeaponStatModifier Stats) : IWeaponData
    {
        public int KeyBinding => -1;
    }
}
